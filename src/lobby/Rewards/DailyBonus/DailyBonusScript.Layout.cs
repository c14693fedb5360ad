/*
 * Builds the daily bonus popup: the chest picture, the amount and the collect button. ChipImage
 * has no sprite here; ShowFrame in the other half of the class supplies it. The button calls
 * DailyBonusCollectBtn, which locks it while the request runs.
 */
namespace Velmora.Lobby;

public sealed partial class DailyBonusScript
{
    private readonly Label BonusAmount = new Label(TextStyle.Banner.Sized(104)).Fit(560).Named("BonusAmount");
    private readonly Popup Panel = new("Daily Bonus", width: 860);
    private readonly Picture ChipImage = new Picture().Sized(460);
    private readonly Button collect = Buttons.Primary("Collect").Sized(380, 88);

    protected override Node Layout() => new Node().Stretched().With(Panel.With(
        PrizeParts.Showcase(ChipImage.Breathing()),
        new Column
        {
            new Row(gap: 20) { PrizeParts.Coin(88), BonusAmount },
            new Label(TextStyle.Body, "Free chips and a turn of the wheel, every day."),
        },
        collect.Set(button => button.Clicked = DailyBonusCollectBtn)));
}
