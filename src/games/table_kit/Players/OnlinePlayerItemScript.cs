/*
 * Builds one row of the players list, with place, crown, portrait, name, rounds won out of rounds
 * played, and chips won. The constructor lays the row out from the record and finishes through
 * SetSrNo, which can also renumber a row that already exists. PlayersList sizes its header
 * captions with the same public widths, so changing one here moves both.
 */
namespace Velmora.TableKit;

/// <summary>One row of the list of a table's players.</summary>
public sealed class OnlinePlayerItemScript : Row
{
    public const float Width = 1080, RankWidth = 132, NameWidth = 420, HandsWidth = 190, AmountWidth = 220, Gap = 16, Margin = 24;

    private const float PortraitSize = 68;

    private static readonly string[] Crowns =
        ["table_kit/crowns#first", "table_kit/crowns#second", "table_kit/crowns#third", "table_kit/crowns#fourth"];

    private readonly Label Rank = new Label(TextStyle.Heading).Fit(56, Align.Centre);
    private readonly Picture Crown = new Picture().Named("Crown").Sized(64, 54);
    private readonly Portrait ProfilePic = new(PortraitSize);

    public OnlinePlayerItemScript(PlayerRecord.RecordData player, int place) : base(Gap)
    {
        var face = player.playerId == CurrentUser.PlayerId ? Faces.ChosenRow : Faces.Row;
        var name = player.nickName == "" ? player.playerId : player.nickName;
        // The portrait, a gap and the name share the name column: 68 + 16 + 336 = 420, so the
        // columns after them stay under their captions.
        this.Named("Player").Padded(Margin, 0).AtLeast(Width, 88).On(face).With(
            new Node { Rank.At(-38, 0), Crown.At(28, 2) }.Sized(RankWidth, 60),
            ProfilePic,
            new Label(TextStyle.Body, name).Fit(NameWidth - PortraitSize - Gap, Align.Start),
            new Label(TextStyle.Body, $"{player.roundWon}/{player.play_round}").Fit(HandsWidth, Align.Centre).Named("HandsWin"),
            new Label(TextStyle.Amount.In(Color.White), AppUtils.ToCurrencyFormat(player.chipwon))
                .Fit(AmountWidth, Align.End).Named("WinningAmount"));
        SetSrNo(place);
        AppUtils.SetAvatarOrPic(player.avatar, player.profilePic, ProfilePic.Face);
    }

    /// <summary>Writes the place. The first four wear crowns.</summary>
    public void SetSrNo(int place)
    {
        (Rank.Text, Crown.Visible) = (place.ToString(), place <= Crowns.Length);
        // The clamp keeps the index inside the array for any place: place 7 picks the fourth
        // crown, which the line above has hidden.
        Crown.Sprite = Stage.Content.Sprite(Crowns[Math.Clamp(place, 1, Crowns.Length) - 1]);
    }
}
