/*
 * Lays out the update notice, which starts hidden. Of its buttons only Store Page is visible at
 * first: the class's other half reveals Install once the package has passed its check, and Exit
 * and Web Site after a failure.
 */
namespace Velmora.Core;

public sealed partial class AppUpdateScript
{
    private readonly Label explanation = new(TextStyle.Body.Sized(32), "This version is out of date. The new one is on its way.");
    private readonly ProgressBar progress = new(900, 36);
    private readonly Label ProgressText = new(TextStyle.Amount);
    private readonly Button InstallBtn = Buttons.Primary("Install", icon: Icon.Download);
    private readonly Button UpdateWebSiteBtn = Buttons.Positive("Web Site", icon: Icon.Web);
    private readonly Button ExitBtn = Buttons.Danger("Exit");

    /// <summary>
    /// Exit gets its click handler here, whereas Web Site gets one in Show and Install only after
    /// verification, so those two must stay hidden until then.
    /// </summary>
    protected override Node Layout() => new Backdrop
    {
        new Column(gap: 32)
        {
            Controls.Emblem(Icon.RocketLaunch, size: 168),
            new Label(TextStyle.Title.Sized(60), "Update Required"),
            explanation.Wrap(900),
            new Column(gap: 14) { progress, ProgressText.Named("ProgressText") },
            new Row(gap: 24)
            {
                ExitBtn.Set(button => button.Clicked = ExitToApp).Hidden(),
                Buttons.Secondary("Store Page", UpdateFromPlayStore, Icon.Store),
                UpdateWebSiteBtn.Hidden(),
                InstallBtn.Hidden(),
            },
        }.Padded(72, 64).AtLeast(1100).On(Faces.Panel),
    }.Named("AppUpdate").Hidden();
}
