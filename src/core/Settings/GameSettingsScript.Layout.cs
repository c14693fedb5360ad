/*
 * Builds the in-game settings popup, with the toggles in a GAME section beside the links in an
 * ABOUT section. The class's other half copies the stored settings into these same toggle objects
 * and saves changes through their Changed handlers, so each row must be given its field and not a
 * new toggle. The links call that half's methods directly.
 */
using static Velmora.Core.SettingRows;

namespace Velmora.Core;

public sealed partial class GameSettingsScript
{
    private readonly Popup Panel = new("Settings");
    private readonly Toggle SoundToggle = Controls.Toggle("Sound"), MusicToggle = Controls.Toggle("Music");
    private readonly Toggle NotificationToggle = Controls.Toggle("Notifications"), VibrationToggle = Controls.Toggle("Vibration");
    private readonly Toggle FriendRequestToggle = Controls.Toggle("Friend Requests");

    protected override Node Layout() => Panel.Named("Settings").Ordered(Layers.Settings).With(new Row(gap: 32, Align.Start)
    {
        Section(
            "GAME",
            Switch(Icon.VolumeHigh, "Sound", SoundToggle),
            Switch(Icon.Music, "Music", MusicToggle),
            Switch(Icon.Bell, "Notifications", NotificationToggle),
            Switch(Icon.Vibrate, "Vibration", VibrationToggle),
            Switch(Icon.AccountPlus, "Friend Requests", FriendRequestToggle)),
        Section(
            "ABOUT",
            Link(Icon.BookOpenPageVariant, "Rules", OnRules),
            Link(Icon.ShieldLock, "Privacy Policy", OnPolicy),
            Link(Icon.Email, "Support", OnSupport),
            Link(Icon.Star, "Rate Us", OnRateUs)),
    });
}
