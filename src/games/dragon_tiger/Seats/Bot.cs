/*
 * Shows who sits at one seat, with their balance and last result, and plays their chips.
 * BotsManager passes in the player's details through UpdateData, and BetsHandler passes bets to
 * ChipCreator, which hands them to ChipController after a delay. The index counts from 0 and must
 * have an entry in Places.Seats.
 */
namespace Dragon.Gameplay;

/// <summary>A seat, which holds another person or a computer player.</summary>
public sealed class Bot(int index) : MixedSeat(Places.Seats[index])
{
    private const float min = 0.1f, max = 1.5f;

    private readonly BetSpots betSpots = new(spawnNo: index + 1);

    public BotsBetsDetail? data { get; private set; }

    public void UpdateData(BotsBetsDetail entry)
    {
        // The user's own entry is ignored, so the seat goes on showing what it had before.
        if (entry.playerId == CurrentUser.PlayerId)
            return;
        data = entry;
        ShowPlayer(entry.playerId, entry.nickname, entry.avatar, entry.profilePic, entry.frame);
        // Drops the fraction and the sign, so -12.7 is shown as 12.
        Balance = Math.Abs(Math.Truncate(entry.balance));
        if (!Timer.Instance.is_a_FirstRound)
            winCanvas.Show(entry.win, isWin: entry.type == PlayerWin.Won);
    }

    /// <summary>Shakes at once, and plays the chip a moment later.</summary>
    public void ChipCreator(BotsData entry)
    {
        // The random delay of 0.1 to 1.5 seconds keeps the chips of several seats from landing
        // together.
        After(Stage.Random.Between(min, max), () => CreateChip(entry));
        Root.Jolt();
    }

    public override void ViewBotProfile()
    {
        if (data is { } bot)
        {
            OtherUserProfileScript.instance?.ShowBotProfile(
                bot.nickname, bot.level, bot.roundWon, bot.play_round, bot.avatar, bot.frame,
                bot.playerId, bot.balance, bot.win, bot.profilePic);
        }
    }

    private void CreateChip(BotsData entry)
    {
        // A bet whose index has no place in this seat's list is dropped before the balance moves.
        if (entry.dataIndex < 0 || entry.dataIndex >= betSpots.GetData().Count)
            return;
        Balance -= Math.Truncate(entry.chip);
        // The with expression makes a changed copy, so the seat's stored entry stays as it was for
        // later bets.
        ChipController.Instance.CreateBotsChips(betSpots.GetData()[entry.dataIndex] with { chip = entry.chip, spot = entry.spot });
    }
}
