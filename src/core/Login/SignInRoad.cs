namespace Velmora.Core;

/// <summary>
/// Stands in for a game's own scene, opened by its name, until the player's profile has come, as the lobby's road has it first:
/// a player signed in waits for the profile where the scene will be, one who is not signs in first. Then the scene opens, with
/// the name and the picture that its tables show and send.
/// </summary>
public sealed class SignInRoad : View
{
    private readonly string destination;

    private SignInRoad(string destination) => this.destination = destination;

    /// <summary>Builds the scene at once if the profile is known, or else the road to it.</summary>
    public static Action<Node> Before(string scene, Action<Node> build) => root =>
    {
        if (CurrentUser.HasProfile)
            build(root);
        else
            root.Add(new SignInRoad(scene));
    };

    protected override Node Layout() =>
        new Backdrop { Controls.Spinner() }.Named("SignInRoad").With(new LoginScript(turnsOnlyToSignIn: true));

    protected override void Awake() => LoginScript.ProfileLoaded.Listen(this, _ =>
    {
        CurrentUser.WearPicture(_ => { });
        Stage.Scenes.Load(destination);
    });
}
