/*
 * Lays out the dialog from fields that Show refills on each call, so the texts, captions and width
 * set here are only starting values.
 */
namespace Velmora.Core;

public sealed partial class CustomDialog
{
    private readonly Popup Panel = new("");
    private readonly Label Description = new(TextStyle.Body.Sized(32));
    private readonly Button Accept = Buttons.Primary("OK").Sized(300, 76);
    private readonly Button Cancel = Buttons.Secondary("Cancel").Sized(300, 76);
    private readonly Row choices = new(gap: 32);

    protected override Node Layout()
    {
        Panel.Sheet.Name = "Background";
        // Cancelling just hides the dialog; the caller is not told.
        Cancel.Clicked = Hide;
        return Panel.Named("Dialog").Ordered(Layers.Dialog).With(
            new Column { Description.Named("Description") }.Padded(0, 16).AtLeast(0, 120),
            choices.With(Cancel, Accept));
    }
}
