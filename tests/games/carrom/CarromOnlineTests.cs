/*
 * Tests parts of online Carrom without playing a match: the seats of the search screen, the length
 * of the aim line, and the face shown for a peer. The screen and the faces run on a blank app,
 * while the aim line is a plain calculation on positions.
 */
using Carrom;

namespace Velmora.Tests;

public sealed class CarromOnlineTests : IDisposable
{
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void SeatsAreFreeByAFlagSoAPlayerCalledLikeAFreeSeatStillFillsOneAndAFifthFindsNone()
    {
        var app = world.Blank();
        // The player count is static configuration, set before the screen is built so that it lays
        // out four seats. The first is already taken, so three additions fill the table.
        CarromGameConfig.NumberOfPlayers = 4;
        var screen = new SearchingScript(inMatch: true);
        app.Show(new Node().With(screen)).Wait(0.1);
        screen.AddPlayer(CarromPlayer.Waiting, 2, "");
        screen.AddPlayer("Meera", 3, "");
        screen.AddPlayer("Kabir", 4, "");
        Assert.Equal([false, false, false, false], screen.Players.Select(seat => seat.IsEmpty));
        screen.AddPlayer("Late", 5, "");
        Assert.Equal([CarromPlayer.Waiting, "Meera", "Kabir"], screen.Players.Skip(1).Select(seat => seat.PlayerName.Text));
        Assert.True(screen.Panel.Visible && !screen.Panel2P.Visible);
    }

    /// <summary>The aim's dots run along the launch velocity: they stop at the first piece or at the frame, that dot the last.</summary>
    [Theory]
    [InlineData(0f, 0, 24, 14)]
    [InlineData(-0.8f, 0, 24, 5)]
    [InlineData(0f, 36, 0, 13)]
    public void TheAimLineStopsAtTheFirstThingThatItMeets(float pieceAt, float across, float up, int shown)
    {
        var striker = new Vector2(0, CarromTable.BottomBaseline);
        // The white piece stands beside the upward path and must not shorten it. A pieceAt of 0
        // adds no piece in the way, so the first row shows all 14 dots.
        var pieces = new List<BoardPiece> { new(0, PuckColor.Color.WHITE, new Vector2(0.5f, 0)) };
        if (pieceAt != 0)
            pieces.Add(new BoardPiece(1, PuckColor.Color.BLACK, new Vector2(0, pieceAt)));
        Assert.Equal(shown, trajectoryScript.DotsShown(striker, new Vector2(across, up), 14, pieces));
    }

    [Theory]
    [InlineData(3, "", "Avatars/3")]
    [InlineData(999, "", "Avatars/1")]
    [InlineData(-4, "", "Avatars/1")]
    [InlineData(0, "", "Avatars/1")]
    public void APeersFaceBeyondTheAvatarsShowsTheFirst(int avatar, string photo, string shown)
    {
        var app = world.Blank();
        _ = app.Stage;
        var image = new Picture();
        PlayerFaces.Show(avatar, photo, image);
        // "Avatars/" is 8 characters long, so shown[8..] leaves the number.
        Assert.Same(AppUtils.GetAvatar(int.Parse(shown[8..])), image.Sprite);
    }

    [Theory]
    [InlineData("Empty:2:pic", 3)]
    [InlineData("xEmptyx:0:", 1)]
    [InlineData("Empty:99:pic", null)]
    [InlineData("Empty:-1:pic", null)]
    [InlineData("Empty:two:pic", null)]
    [InlineData("Empty:2", null)]
    [InlineData("Photo:2:pic", null)]
    public void TheOlderFormOfAFaceNamesAnAvatarByItsPlaceOrChangesNothing(string pic, int? avatar)
    {
        _ = world.Blank().Stage;
        // No row that names an avatar expects number 5, so this sprite proves that the picture was
        // left alone.
        var before = Stage.Current.Content.Resources.FindSprite("Avatars/5");
        var image = new Picture(before);
        PlayerFaces.ShowPic(pic, image);
        // The place counts from 0 and avatars from 1, so "Empty:2:pic" gives avatar 3. A null
        // avatar means that the text must be ignored.
        Assert.Same(avatar is { } shown ? AppUtils.GetAvatar(shown) : before, image.Sprite);
    }
}
