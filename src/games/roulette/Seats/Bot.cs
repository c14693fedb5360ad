/*
 * Shows one other player at a seat. BotsManager pairs the seats with the server's records by
 * position, and UpdateData takes the record over. Until one has come, data is null, so no bet is
 * matched to the seat and no profile opens. Between records, ChipCreator keeps Balance current by
 * taking off each chip.
 */
namespace Roulette.Gameplay;

/// <summary>A seat, which holds another person or a computer player.</summary>
public sealed class Bot : MixedSeat
{
    public Bot(int index) : base(Places.Seat(index))
    {
        ChipInitObject = Places.Seat(index);
        winCanvas = new FloatingAmount(new Vector2(0, 56), travelSeconds: 1, staySeconds: 0, textSize: 30);
        ResultBelow = true;
    }

    /// <summary>Where the seat's chips start from, and its winnings go.</summary>
    public Vector2 ChipInitObject { get; }

    public BotsBetsDetail? data { get; private set; }

    public void UpdateData(BotsBetsDetail record)
    {
        // A seat paired with the user's own record keeps what it showed before, so the user never
        // appears here as another player.
        if (record.playerId == CurrentUser.PlayerId)
            return;
        data = record;
        ShowPlayer(record.playerId, record.nickname, record.avatar, record.profilePic, record.frame);
        Balance = record.balance;
    }

    public void ChipCreator(NewBotBets.Bet bet, BetSpace target)
    {
        UiScript.instance.BotBet += bet.chip;
        UiScript.instance.UpdateBetText();
        Balance -= bet.chip;
        ChipController.Instance.SpawnChip(ownChip: false, TableChip.FaceOf(bet.chip), ChipInitObject, target.Root.WorldPosition);
    }

    public void WinAnim(double amount) => winCanvas.Show(amount, isWin: amount > 0);

    public override void ViewBotProfile()
    {
        if (data is { } bot)
        {
            // Balance is passed instead of the record's figure because it already lacks the chips
            // bet since.
            OtherUserProfileScript.instance?.ShowBotProfile(
                bot.nickname, bot.level, bot.roundWon, bot.play_round, bot.avatar, bot.frame,
                bot.playerId, Balance, bot.chipwon, bot.profilePic);
        }
    }
}
