namespace Ludo.Gameplay;

public sealed partial class OnLineGameManager
{
    private static readonly string[] Emojis = ["😀", "😂", "😍", "😎", "😡", "😭", "👍", "👏", "🎉", "🙏"];

    private readonly Label WaitingText = new Label(TextStyle.Heading.Sized(40).In(Palette.GoldLeaf)).Named("Waiting");
    private readonly Button StartGameBtn;
    private readonly Column WaitingPanel;
    private readonly Popup JoinfaliedUI = new("Could not join", width: 760);
    private readonly Label JoinFailedText = new Label(TextStyle.Body.Sized(32)).Wrap(640, maxLines: 4).Named("JoinFailed");

    public OnLineGameManager()
    {
        StartGameBtn = Buttons.Primary("Start", SkipWaitingStartGame).Named("StartGame").Hidden();
        WaitingPanel = new Column(gap: 24) { WaitingText, StartGameBtn }.Padded(40, 30).On(Faces.Panel).Named("WaitingPanel");
    }

    protected override Node Layout()
    {
        JoinfaliedUI.With(JoinFailedText, Buttons.Primary("Back", () =>
        {
            JoinfaliedUI.Visible = false;
            Action_Exit_Yes();
        }).Named("JoinFailedBack"));
        return BuildTable(WaitingPanel, JoinfaliedUI.Hidden());
    }
}
