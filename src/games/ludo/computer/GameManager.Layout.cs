/*
 * Hands the table its count-down picture, hidden until CountDownAnimation plays the frames.
 */
namespace Ludo.Gameplay;

public sealed partial class GameManager
{
    private readonly Picture CountDownPanel = new Picture().Sized(420).Named("CountDown");

    protected override Node Layout() => BuildTable(CountDownPanel.Hidden());
}
