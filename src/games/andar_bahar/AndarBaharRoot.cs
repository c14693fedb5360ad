/*
 * Registers the game with its build, prepare and resume steps. Build puts the UI handler, timer,
 * server request and server response on the root node, and Resume reaches two of them through
 * their static instances.
 */
namespace AndarBahar;

public static class AndarBaharRoot
{
    private static readonly TimeSpan LongestPause = TimeSpan.FromSeconds(5);

    public static GameRegistration Registration { get; } =
        new(GameIds.AndarBahar, AppConstants.GamePrefabs.AndarBahar, ButtonIndex: 4, GameSource.Resources, Build)
        {
            Prepare = content => content.Resources.Add(AndarBaharBooks.Win.Frames),
            Resume = Resume,
        };

    private static void Build(Node root) => root
        .With(new AndarBahar_UiHandler())
        .With(new AndarBahar_Timer())
        .With(new AndarBahar_ServerRequest())
        .With(new AndarBahar_ServerResponse());

    private static void Resume(TimeSpan away)
    {
        if (away <= LongestPause)
            return;
        // After more than five seconds away the bet panel is hidden, then the room is left before
        // it is joined again.
        AndarBahar_UiHandler.instance.CurrentPlayer.BetPanel.Visible = false;
        AndarBahar_ServerRequest.instance.onleaveRoom();
        AndarBahar_ServerRequest.instance.RejoinGame();
    }
}
