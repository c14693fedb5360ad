/*
 * Leads the player through a forced update. Show reveals the view and starts the download; once
 * the file is saved, VerifyAndInstall fetches its signature, checks it and opens the installer. A
 * step that fails ends in Fail, which names the step and offers the ways out.
 */
using static Velmora.Core.AppUtils;

namespace Velmora.Core;

/// <summary>The forced update: it downloads the new package and, if that is signed with our key, hands it to the system.</summary>
public sealed partial class AppUpdateScript : View
{
    private const string PackageName = "UpdatedApplication.apk";
    private const int LongestSignature = 4096;
    private const string InstallFailed = "Failed to Install Update.";

    public static AppUpdateScript? instance => Live<AppUpdateScript>();

    public void Show(string packageUrl, string webPage)
    {
        SetVisible(true);
        StartDownloading(packageUrl);
        // The server's page is preferred; if it is empty, the button opens the built-in web site
        // address.
        UpdateWebSiteBtn.Clicked = IsNullOrEmpty(webPage) ? UpdateFromWebSite : () => OpenUrl(webPage);
    }

    public void SetVisible(bool visible) => Root.Visible = visible;

    public void UpdateFromPlayStore() => OpenUrl(AppConstants.StaticValues.PlayStoreUrl);

    public void UpdateFromWebSite() => OpenUrl(AppConstants.StaticValues.WebSiteUrl);

    public void ExitToApp() => Stage.Host.Quit();

    private void StartDownloading(string url)
    {
        ProgressText.Text = "0%";
        // Progress arrives as a percentage: 42.5 shows as "42.50%" and fills the bar to 0.425.
        WebRequestHandler.instance!.DownloadFile(
            this, url, Path.Combine(Settings.DataFolder, PackageName),
            saved: path => Run(VerifyAndInstall(url, path)),
            progress: percent => (ProgressText.Text, progress.Bar.FillAmount) = ($"{percent:00.00}%", (float)percent / 100),
            failed: error =>
            {
                PrintLog("Failed to download update. \nError: " + error, AppConstants.Color.Error);
                Fail("Failed to Download Update.", "The update could not be downloaded.");
            });
    }

    private IEnumerator<Wait> VerifyAndInstall(string url, string path)
    {
        (ProgressText.Text, progress.Bar.FillAmount) = ("100%", 1);
        // The signature is expected at the package's own address with ".sig" added.
        var signature = Transfer.Get(url + ".sig", LongestSignature);
        yield return signature.End;
        var key = Settings.UpdatePublicKey;
        // If the signature could not be fetched, the check is false without reading the package.
        // It runs in the background, and the wait below keeps Result from blocking.
        var check =
            Device.InBackground(() => Task.FromResult(signature.Error == null && PackageSignature.Verifies(path, signature.Body, key)));
        yield return Wait.Until(() => check.IsCompleted);
        if (!check.Result)
        {
            Fail(InstallFailed, "The update's signature could not be verified.");
            File.Delete(path);
            yield break;
        }
        InstallBtn.Visible = true;
        InstallBtn.Clicked = () => InstallAPK(path, () => Fail(InstallFailed, "The update could not be installed."));
        // Opens the installer at once; the button stays, so the player can start it again.
        InstallBtn.Clicked();
    }

    /// <summary>
    /// Whatever stopped the update, the player is told which step it was and can still leave or fetch the new version by hand.
    /// </summary>
    private void Fail(string toast, string reason)
    {
        ShowToast(toast);
        (explanation.Text, ExitBtn.Visible, UpdateWebSiteBtn.Visible) =
            (reason + " You can get the new version from our web site.", true, true);
    }
}
