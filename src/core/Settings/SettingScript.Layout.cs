/*
 * Builds the lobby's settings popup and wires its controls to the handlers in the class's other
 * half. The switches, the account label and the two login buttons are fields because ShowSettingUI
 * refreshes them each time the panel opens. Everything else is fixed once Layout has run.
 */
using static Velmora.Core.SettingRows;

namespace Velmora.Core;

public sealed partial class SettingScript
{
    private readonly Popup SettingPanel = new("Settings");
    private readonly Toggle SoundImg = Controls.Toggle("Sound"), MusicImg = Controls.Toggle("Music");
    private readonly Toggle VibrationImg = Controls.Toggle("Vibration"), FriendImg = Controls.Toggle("Friend Requests");
    private readonly Label account = new(TextStyle.Body.Sized(28));

    // The first is a member's and the second a guest's. Both lead to the login screen.
    private readonly Button LoginText = Buttons.Danger("Log Out", icon: Icon.Logout);
    private readonly Button LogoutText = Buttons.Primary("Log In", icon: Icon.Login);

    /// <summary>
    /// The switches are wired through Clicked: each handler flips the stored setting first and then
    /// sets the switch from it, so the stored value leads and the switch follows.
    /// </summary>
    protected override Node Layout()
    {
        (SoundImg.Clicked, MusicImg.Clicked, VibrationImg.Clicked, FriendImg.Clicked) =
            (ToggleSound, ToggleMusic, ToggleVibration, ToggleFriend);
        // One handler serves both buttons, as ShowSettingUI leaves just one of them visible,
        // depending on whether the player is a guest.
        LoginText.Clicked = LogoutText.Clicked = LogoutBtn;
        return SettingPanel.Named("Settings").Ordered(Layers.Settings).With(
            new Row(gap: 32, Align.Start)
            {
                Section(
                    "GAME",
                    Switch(Icon.VolumeHigh, "Sound", SoundImg),
                    Switch(Icon.Music, "Music", MusicImg, hint: "From the next game on"),
                    Switch(Icon.Vibrate, "Vibration", VibrationImg),
                    Switch(Icon.AccountPlus, "Friend Requests", FriendImg),
                    new Row(gap: 16) { account.Wrap(236, Align.Start, maxLines: 2), new Spacer(), LoginText, LogoutText }
                        .Padded(20, 0).AtLeast(SwitchWidth, Height)),
                Section(
                    "ABOUT",
                    Link(Icon.BookOpenPageVariant, "Rules", RulesBtn),
                    Link(Icon.ShieldLock, "Privacy Policy", PolicyBtn),
                    Link(Icon.Email, "Support", SupportBtn),
                    Link(Icon.Star, "Rate Us", RateusBtn),
                    Link(Icon.ShareVariant, "Invite Friends", InviteFriendBtn)),
            });
    }
}
