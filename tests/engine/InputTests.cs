/*
 * Plays pointer, keyboard and clipboard input into controls on a blank client and checks what they
 * let through. Each test shows its controls, chains actions on the client by the name or place of
 * a control, then reads the controls' state, the click counters or the host's clipboard. The order
 * within a chain matters, because focus, caret, selection and hover carry over from one action to
 * the next.
 */
namespace Velmora.Tests;

public sealed class InputTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees another's world,
    /// and Dispose ends it.
    /// </summary>
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APopupShieldsWhatIsUnderIt(bool canClose)
    {
        var app = world.Blank();
        var (stakes, backs) = (0, 0);
        var (note, popup) = (Controls.Input("Note", "").At(0, -450), new Popup("Rules") { new Label(TextStyle.Body, "Higher wins.") });
        // The note takes the focus before the popup opens; without that, the typing below would
        // miss it even if the popup shielded nothing.
        app.Show(popup, new Button(clicked: () => stakes++).Stretched(), note).Click("Note");
        app.Stage.Input.Back += () => backs++;

        (popup.CanClose, popup.Visible) = (canClose, true);
        app.Wait(0.5).Type("x").Press(Key.Tab).Type("y").ClickAt(Vector2.Zero);
        Assert.True(popup.Visible);
        // This point is outside the popup but on the stretched button, so a press that got through
        // would raise stakes.
        app.ClickAt(new Vector2(900, 0));
        Assert.Equal(!canClose, popup.Visible);
        popup.Visible = true;
        app.Press(Key.Escape);

        // Back must stay unraised in both cases: Escape is used up by the popup even when it may
        // not close.
        Assert.Equal((0, 0, "", !canClose), (stakes, backs, note.Text, popup.Visible));
    }

    [Fact]
    public void AListScrollsByWheelDragAndBarAndClicksOnlyWhatShows()
    {
        var app = world.Blank();
        var clicked = new List<int>();
        var list = Controls.Scroll(new Column(), 400, 300)
            .With(Enumerable.Range(0, 20).Select(row => new Button(clicked: () => clicked.Add(row)).Named($"Row{row}").Sized(360, 100)));
        // The view is 300 high about the centre and ends at y = -150, so the click at -200 falls
        // where rows carry on unseen. The drag starts on a row and must scroll without clicking
        // it.
        app.Show(list).ClickAt(new Vector2(0, -200)).Drag("Row2", new Vector2(0, 150));
        Assert.Empty(clicked);
        Assert.True(list.Offset >= 150);

        // The bar is pulled 400 down in a view of 300, further than it can go, so the offset must
        // stop exactly at Range.
        app.Wait(2).Drag("ScrollBar", new Vector2(0, -400));
        Assert.Equal(list.Range, list.Offset);
        app.Click("Row1");
        Assert.Equal([1], clicked);
    }

    [Fact]
    public void ADisabledButtonOrAPressThatSlidesOffDoesNothing()
    {
        var app = world.Blank();
        var clicks = 0;
        var button = Buttons.Primary("Collect", () => clicks++);
        app.Show(button).Drag("Collect", new Vector2(0, 200));
        button.Interactable = false;
        app.Click("Collect");
        // The pointer still rests on the button, so the cursor shows its state: an arrow while
        // disabled, a hand once it can be pressed.
        Assert.Equal((0, Cursor.Arrow), (clicks, app.Stage.Input.Cursor));

        button.Interactable = true;
        app.Click("Collect");
        Assert.Equal((1, Cursor.Hand), (clicks, app.Stage.Input.Cursor));
    }

    [Fact]
    public void AnInputEditsByWholeCharactersWithinItsLimit()
    {
        var app = world.Blank();
        var input = Controls.Input("Name", "").Set(field => field.MaxLength = 8);
        // Left puts the caret before "c", and Backspace must take the emoji whole, although it is
        // two UTF-16 units.
        app.Show(input).Click("Name").Type("ab😀c").Press(Key.Left).Press(Key.Backspace);
        Assert.Equal("abc", input.Text);

        app.Host.Clipboard = "1\n2\u00073😀4";
        // Shift+Right selects "a", which the paste replaces. The line feed turns into a space and
        // the control character goes; "bc" leaves room for 6 units, which "1 23😀" fills, so the
        // "4" is cut.
        app.Press(Key.Home).Press(Key.Right, shift: true).Press(Key.Paste);
        Assert.Equal("1 23😀bc", input.Text);
        // Seven digits and an emoji make 9 units against a limit of 8, so the emoji is dropped
        // whole and not split.
        app.Fill("Name", "1234567😀");
        Assert.Equal("1234567", input.Text);
    }

    [Fact]
    public void APasswordIsNeitherShownNorCopied()
    {
        var app = world.Blank();
        app.Show(Controls.Input("Password", "").Set(input => input.IsPassword = true));
        app.Fill("Password", "secret").Press(Key.SelectAll).Press(Key.Copy);
        Assert.Equal(["••••••"], app.Texts());
        Assert.Equal("", app.Host.Clipboard);
    }

    [Fact]
    public void SelectingATabClosesTheLastOneFirst()
    {
        var app = world.Blank();
        var (friends, ranking) = (new Node(), new Node());
        // Null until the callback has run, so a callback that was never called cannot pass for
        // "friends were hidden".
        bool? friendsWereShown = null;
        var tabs = new Tabs().Tab("Friends", window: friends).Tab("Ranking", () => friendsWereShown = friends.Visible, ranking);
        var idle = tabs.tabButtons[1].bg.Tint;

        app.Show(tabs, friends, ranking).Click("Ranking").Hover("Friends");
        Assert.Equal((false, true), (friendsWereShown, ranking.Visible));
        Assert.NotEqual(idle, tabs.tabButtons[0].bg.Tint);
        app.Hover("Ranking");
        // The tab left by the pointer returns to its idle tint, while the selected one keeps its
        // own tint even under the pointer.
        Assert.Equal((idle, Palette.Amount), (tabs.tabButtons[0].bg.Tint, tabs.tabButtons[1].bg.Tint));
    }
}
