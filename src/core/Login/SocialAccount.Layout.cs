/*
 * Lays out the account form, whose two tabs share one pair of fields and one submit button.
 * Changing tab runs ShowMode, which drops a pending request, clears the complaint and recaptions
 * the button.
 */
namespace Velmora.Core;

public sealed partial class SocialAccount
{
    private const float FieldWidth = 640;

    private readonly Popup Panel = new("Velmora Account", width: 800);
    /// <summary>
    /// Two tabs of 640 / 2 - 8 = 312 leave 16 of the field width over.
    /// </summary>
    private readonly Tabs modes = new(tabWidth: FieldWidth / 2 - 8);
    private readonly TextInput nameField =
        Controls.Input("Name", "Your name", FieldWidth).Set(input => input.MaxLength = ProfileLimits.LongestName);
    private readonly TextInput passwordField =
        Controls.Input("Password", "At least 8 characters", FieldWidth).Set(input => input.IsPassword = true);
    private readonly Label complaint = new(TextStyle.Small.Sized(26).In(Palette.Loss.Lighter(0.4f)));
    private readonly Button submit = Buttons.Primary("Sign In").Named("Submit").Sized(FieldWidth, 84);

    /// <summary>
    /// The tab order matters: IsCreating compares the chosen tab with the second one, and
    /// LogInWithReadPermissions opens the form on the first.
    /// </summary>
    protected override Node Layout() => Panel.Named("Account").Ordered(Layers.AccountForm).With(
        modes.Tab("I have one", ShowMode).Tab("I am new", ShowMode),
        Field("Name", nameField),
        Field("Password", passwordField),
        new Column { complaint.Named("Complaint").Wrap(FieldWidth, maxLines: 2) }.AtLeast(FieldWidth, 40),
        submit.Set(button => button.Clicked = Submit),
        new Label(TextStyle.Hint.Sized(24), "This account is for Velmora only. A new one takes over this computer's guest, chips and all.")
            .Wrap(FieldWidth));

    private static Column Field(string caption, TextInput input) => new(gap: 8, Align.Start) { new Label(TextStyle.Small, caption), input };
}
