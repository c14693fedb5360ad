namespace Carrom;

public sealed partial class HelpManager
{
    private const float HandleHeight = 600;

    public readonly Node dragHelpDown = new Node("DragHelpDown").Hidden(), dragHelpRight = new Node("DragHelpRight").Hidden();
    public readonly Popup hepCompletePanel = new Popup("Well Done!", 780) { CanClose = false }.Named("HelpComplete").Hidden();
    public readonly Popup tutorialWelcomePanel = new Popup("How to Play", 800) { CanClose = false }.Named("Welcome");
    public readonly Label helpText = new Label(TextStyle.Heading.Sized(40)).Named("HelpText");
    public readonly Node helpPanel = new Node("HelpPanel").Hidden(), dragBubble = new Node("DragBubble").Hidden();
    public readonly Node gameoverPartile = new Node("Celebration").Hidden();
    public readonly Node striker, strikerHandler;

    private readonly List<Puck> pucks = [];
    private readonly HelpStriker? helpStriker;

    public HelpManager()
    {
        var ball = Board.Place(new PuckColor(PuckColor.Color.STRIKER_COLOR), CarromTable.Baseline(true));
        (ball.Name, ball.IsTrigger) = ("Striker", true);
        striker = ball.Hidden();
        helpStriker = new HelpStriker(this, ball);
        strikerHandler = new HelpStrikerMover(this, ball).Hidden();
    }

    public List<Puck> Pucks => pucks;

    protected override Node Layout()
    {
        Board.Add(helpStriker!.Dots);
        Board.Add(helpStriker.Arrow);
        Board.Add(helpStriker.ballClick.Hidden());
        tutorialWelcomePanel.With(
            new Picture(Art.Strikers[0]).Sized(160),
            new Label(
                TextStyle.Body,
                "Carrom is played with a striker: you place it on your baseline, aim, and flick it at the pieces "
                + "to send them into the pockets.")
                .Wrap(660, Align.Centre),
            new Label(TextStyle.Hint, "Let's take your first shot.").Wrap(660, Align.Centre),
            Buttons.Primary("Continue", ContinueTutorial, Icon.ArrowRight).Named("Continue").Sized(340, 96));
        hepCompletePanel.With(
            new Label(TextStyle.Body, "That's how a shot is made. Now play a match online against a real opponent.")
                .Wrap(660, Align.Centre),
            Buttons.Primary("Play", PlayGame, Icon.Play).Named("PlayGame").Sized(340, 96));
        helpPanel.With(new Row { helpText }.Padded(40, 22).On(Faces.Panel));
        dragBubble.With(new Row { new Label(TextStyle.OnGold.Sized(34), "Slide me!") }.Padded(30, 14).On(Faces.GoldBar));
        dragHelpRight.With(Hand(Icon.ArrowLeftRightBold));
        dragHelpDown.With(Hand(Icon.ArrowDownBold));
        gameoverPartile.With(new Picture("theme/rays").Sized(1300).Faded(0.5f).Named("Rays"));
        return new Node
        {
            Backdrop(),
            new Label(TextStyle.Banner.Sized(84), "HOW TO PLAY").At(0, 850),
            helpPanel.At(0, 720),
            new Picture(Faces.Light).Sized(1500).Faded(0.22f),
            gameoverPartile,
            new Picture(Faces.GoldBar).Sized(StrikerMover.TrackWidth, 10).Faded(0.55f)
                .At(0, CarromTable.BottomBaseline * CarromBoard.PixelsPerUnit),
            strikerHandler.At(0, -HandleHeight),
            Board,
            dragBubble.At(0, -HandleHeight - 110),
            dragHelpRight.At(0, -HandleHeight - 10),
            dragHelpDown.At(0, CarromTable.BottomBaseline * CarromBoard.PixelsPerUnit - 140),
            tutorialWelcomePanel,
            hepCompletePanel,
        }.Stretched();
    }

    private void Animate()
    {
        Run(Sway(dragHelpRight.Children[0], new Vector2(140, 0)));
        Run(Sway(dragHelpDown.Children[0], new Vector2(0, -110)));
        Run(Spin());
    }

    private IEnumerator<Wait> Sway(Node hint, Vector2 reach)
    {
        var home = hint.Position;
        while (true)
        {
            yield return hint.MoveTo(home + reach, 0.6).Eased(Ease.InOutQuad);
            yield return hint.MoveTo(home - (reach.Y == 0 ? reach : Vector2.Zero), 0.6).Eased(Ease.InOutQuad);
        }
    }

    private IEnumerator<Wait> Spin()
    {
        var rays = gameoverPartile.Children[0];
        while (true)
        {
            rays.Rotation += 0.4f;
            yield return Wait.NextStep;
        }
    }

    private static Node Hand(Icon arrow) => new Node
    {
        new Picture(Faces.Halo).Sized(130).Tinted(Palette.Gold),
        new Picture(Icon.HandPointingUp).Sized(110).Tinted(Palette.GoldLight),
        new Picture(arrow).Sized(70).At(0, 80).Tinted(Palette.Gold),
    };

    private static Picture Backdrop() => Art.Room(LevelManager.City.DUBAI);
}
