/*
 * Lets the player send a gift to one seat or to the whole table, and animates gifts between seats.
 * Show opens the panel for a player, and ShowOffer works out the receivers and prices again
 * whenever the toggle or the balance changes. SendGift sends one request per receiver, and the
 * table's GiftStyle decides whether the gift flies at once or waits for the server's notice.
 * OnGiftReceived flies the noticed gifts, except those that flownBeforeNotice shows to have flown
 * already.
 */
using Models;

namespace Velmora.Lobby;

/// <summary>The gift panel, and the gifts in flight. It changes no balance: the server charges, and tells the game.</summary>
public sealed partial class GiftScript : View
{
    /// <summary>A gift that the server refused has no notice, so one is expected only for so long.</summary>
    private const double NoticeSeconds = 5;

    /// <summary>
    /// FlyAtOnce appends here, and WasFlownAlready takes entries out, either matched by a notice or
    /// too old. Time is in Stage.Time.
    /// </summary>
    private readonly List<(string Receiver, int Index, double Time)> flownBeforeNotice = [];

    public static GiftScript? instance => Live<GiftScript>();

    public static IReadOnlyList<GiftItem> Gifts => GiftItem.All;

    public string targetPlayerId { get; private set; } = "";

    public void Show(string playerId)
    {
        (targetPlayerId, ToAllToggle.IsOn) = (playerId, false);
        FitToScreen();
        // Must come before ShowOffer, which does nothing while the panel is hidden.
        Panel.Visible = true;
        ShowOffer();
    }

    public void Hide() => Panel.Visible = false;

    public void SendGift(int index)
    {
        Hide();
        if (RunningTable.Current is not { } table || !GiftCatalogue.Has(index))
            return;
        var (receivers, price) = (Receivers(table), Gifts[index].GiftPrice);
        // All or nothing: at a price of 50, four receivers need 200, and with a balance of 150
        // none of them is sent a gift.
        if (price * receivers.Length > CurrentUser.Balance)
            return;
        foreach (var seat in receivers)
        {
            // Flies first, so that the entry in flownBeforeNotice exists before the request that
            // brings the notice goes out.
            FlyAtOnce(table, index, seat);
            table.SendGift(seat.PlayerId, index, price);
        }
    }

    public void OnGiftReceived(OnReceiveGift notice)
    {
        // WasFlownAlready stands last because it uses up the entry it finds; a notice turned away
        // by the earlier tests leaves the list alone.
        if (RunningTable.Current is not { } table || !GiftCatalogue.Has(notice.gift_index) || WasFlownAlready(notice))
            return;
        // With OwnArea the gift lands at the player's own seat whatever send_to says, and the
        // sender is sought among Seats by id.
        var (sender, landing) = table.GiftStyle == GiftStyle.OwnArea
            ? (table.Seats.FirstOrDefault(seat => seat.PlayerId == notice.send_from), table.OwnSeat)
            : (table.SeatOf(notice.send_from), table.SeatOf(notice.send_to));
        if (sender != null && landing != null)
            GenerateObjects(notice.gift_index, sender.GiftHolder.WorldBox.Centre, landing.GiftHolder);
    }

    /// <param name="start">A point of world space.</param>
    public void GenerateObjects(int index, Vector2 start, Node holder)
    {
        var gift = new FlyingGift(Gifts[index]);
        ObjectHolder.Add(gift);
        gift.Throw(start, holder);
    }

    protected override void Awake()
    {
        foreach (var gift in Gifts)
            tiles[gift.GiftIndex].Clicked = () => SendGift(gift.GiftIndex);
        ToAllToggle.Changed += _ => ShowOffer();
        CurrentUser.BalanceChanged.Listen(this, ShowOffer);
        NavigationManager.RootShown.Listen(this, () =>
        {
            Hide();
            ObjectHolder.Clear();
        });
    }

    private ITableSeat[] Receivers(IRunningTable table) =>
        ToAllToggle.IsOn ? [.. table.GiftedToAll] : table.SeatOf(targetPlayerId) is { } seat ? [seat] : [];

    /// <summary>Says who would get the gift, and disables what the player cannot pay for.</summary>
    private void ShowOffer()
    {
        if (!Panel.Visible)
            return;
        var receivers = RunningTable.Current is { } table ? Receivers(table) : [];
        Balance.Text = CurrentUser.BalanceString;
        receiver.Text = receivers switch
        {
            [] => "Nobody to send to",
            [var one] => one.PlayerId == CurrentUser.PlayerId ? "For yourself" : $"For {one.Nickname}",
            _ => $"For {receivers.Length} players, price each",
        };
        // The count is tested too, since with no receivers the total is 0 and every gift would
        // seem affordable.
        foreach (var gift in Gifts)
            tiles[gift.GiftIndex].Interactable = receivers.Length > 0 && gift.GiftPrice * receivers.Length <= CurrentUser.Balance;
    }

    private void FlyAtOnce(IRunningTable table, int index, ITableSeat seat)
    {
        // A gift to all under SinglesAtOnce waits as OnNotice gifts do, so it leaves no entry and
        // flies when its notices come.
        var awaitsNotice = table.GiftStyle == GiftStyle.OnNotice || (table.GiftStyle == GiftStyle.SinglesAtOnce && ToAllToggle.IsOn);
        if (awaitsNotice || table.OwnSeat is not { } own)
            return;
        GenerateObjects(index, own.GiftHolder.WorldBox.Centre, seat.GiftHolder);
        if (table.GiftStyle == GiftStyle.SinglesAtOnce)
            flownBeforeNotice.Add((seat.PlayerId, index, Stage.Time));
    }

    private bool WasFlownAlready(OnReceiveGift notice)
    {
        // Old entries go only when a notice arrives: one flown at 10 still counts at 15, but not
        // at 15.1.
        flownBeforeNotice.RemoveAll(flown => Stage.Time - flown.Time > NoticeSeconds);
        // Finds the oldest match and uses up that one alone, so the same gift sent twice needs two
        // notices.
        var place = flownBeforeNotice.FindIndex(flown => flown.Receiver == notice.send_to && flown.Index == notice.gift_index);
        if (place < 0 || notice.send_from != CurrentUser.PlayerId)
            return false;
        flownBeforeNotice.RemoveAt(place);
        return true;
    }
}
