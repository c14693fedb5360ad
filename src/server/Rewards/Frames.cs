/*
 * Sells frames for chips and lets players wear those they own, with one row in the frames table
 * for each purchase. Buy and Wear first pass the requested id through Named, which accepts only a
 * number that FramePriceTable has for sale. Owned reads a player's purchases, both for the replies
 * and for the check before a frame is worn.
 */
namespace Velmora.Server;

/// <summary>The frame shop. It charges its own prices, whatever amount a request names.</summary>
public sealed class Frames : Feature
{
    public override IEnumerable<Migration> Schema =>
    [
        new("rewards/frames", """
            CREATE TABLE frames (player INTEGER NOT NULL, frame INTEGER NOT NULL, PRIMARY KEY (player, frame)) STRICT, WITHOUT ROWID
            """),
    ];

    public override void Map(Routes routes)
    {
        routes.Read<TokenForm, PurchasedFrameResponse>(Endpoints.UnlockedFrame, (db, player, _) =>
            new() { status = true, frame = Owned(db, player) });
        routes.Post<PurchaseFrameForm, PurchaseFrameResponse>(Endpoints.PurchaseFrame, Buy);
        routes.Post<SelectedFrameFrom, SelectedFrameResponse>(Endpoints.SelectFrame, Wear);
    }

    private static PurchaseFrameResponse Buy(Transaction tx, int player, PurchaseFrameForm form)
    {
        var frame = Named(form.frame_id);
        // The primary key makes a second purchase of the same frame insert no row, so it is
        // refused before any chips move.
        Refusal.If(
            tx.Execute("INSERT OR IGNORE INTO frames VALUES (@player, @frame)", new { player, frame }) == 0, "You already own this frame.");
        tx.Move(Purse.Wallet(player), Purse.House, Chips.Of(FramePriceTable.Of(frame)), "frame");
        // Read after the payment, so that the reply shows the new balance.
        var account = tx.Account(player);
        return new()
        {
            status = true,
            data =
            {
                name = account.Nickname,
                numeric_id = $"{player}",
                amount = account.Balance.Amount,
                purchasedFrame = Owned(tx, player),
            },
        };
    }

    private static SelectedFrameResponse Wear(Transaction tx, int player, SelectedFrameFrom form)
    {
        var frame = Named(form.frame_id);
        // Owned gives text, so the parsed number is written out again: a request for "07" matches
        // the stored "7".
        Refusal.If(!Owned(tx, player).Contains($"{frame}"), "Buy this frame first.");
        tx.Execute("UPDATE accounts SET frame = @frame WHERE id = @player", new { player, frame });
        return new() { status = true, data = { name = frame, selectedFrams = $"{frame}" } };
    }

    private static int Named(string id) =>
        int.TryParse(id, out var frame) && FramePriceTable.IsForSale(frame) ? frame : throw new Refusal("There is no such frame.");

    /// <summary>
    /// The ids are text for the replies, but the order is that of the numeric column: 2 comes
    /// before 10.
    /// </summary>
    private static List<string> Owned(Reader db, int player) =>
        db.Query<string>("SELECT CAST(frame AS TEXT) FROM frames WHERE player = @player ORDER BY frame", new { player });
}
