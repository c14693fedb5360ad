namespace Velmora.Core;

/// <summary>The app's one dialog. A new call replaces whatever it shows.</summary>
public sealed partial class CustomDialog : View
{
    private const float LandscapeWidth = 945, PortraitWidth = 845, TextMargin = 60;

    public static CustomDialog? instance => Live<CustomDialog>();

    /// <param name="OnAccept">Runs after the dialog has been hidden.</param>
    /// <param name="canClose">Whether the close button, Escape and a click beside the dialog hide it.</param>
    public void Show(
        string title, string? description, string acceptBtnText, Action? OnAccept,
        bool showAccept = true, bool showCancel = false, string cancelBtnText = "Cancel", bool canClose = false)
    {
        (Panel.Title.Text, Description.Text, Panel.CanClose) = (title, description, canClose);
        (Accept.Visible, Accept.Name, Accept.Caption.Text) = (showAccept, acceptBtnText, acceptBtnText);
        (Cancel.Visible, Cancel.Name, Cancel.Caption.Text) = (showCancel, cancelBtnText, cancelBtnText);
        choices.Visible = showAccept || showCancel;
        Accept.Clicked = () =>
        {
            Hide();
            OnAccept?.Invoke();
        };
        Panel.Width = Stage.IsPortrait ? PortraitWidth : LandscapeWidth;
        Description.Wrap(Panel.Width - 2 * TextMargin, maxLines: 10);
        Panel.Visible = true;
    }

    public void Hide() => Panel.Visible = false;

    /// <summary>The title of what the dialog shows; empty while it is hidden.</summary>
    public string ShownTitle => Panel.Visible ? Panel.Title.Text : "";

    // Its accept action belongs to the screen that asked.
    protected override void Awake() => NavigationManager.RootShown.Listen(this, Hide);
}
