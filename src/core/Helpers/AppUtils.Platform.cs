namespace Velmora.Core;

public static partial class AppUtils
{
    private const string FacebookPackage = "com.facebook.katana", WhatsAppPackage = "com.whatsapp";

    internal static IDevice Device => Stage.Current.Service<IDevice>();

    internal static AppSettings Settings => Stage.Current.Service<AppSettings>();

    /// <summary>One echo request to the server's host: its round trip in milliseconds, or none where no echo can be sent.</summary>
    public static Task<long?> EchoServer() => Device.Echo(Settings.Server.Host);

    /// <summary>A desktop's power settings are its owner's, so the wish is only noted.</summary>
    public static void SetNoSleepScreen() => PrintLog("Screen Sleep: Never", AppConstants.Color.Other);

    /// <summary>A mouse is one pointer either way, so the wish is only noted.</summary>
    public static void SetMultiTouch(bool enabled) => PrintLog($"Multi-Touch: {enabled}", AppConstants.Color.Other);

    /// <summary>Marks the place in the log. Textures that go unused are dropped by their cache, and the rest by the runtime.</summary>
    public static void ClearMemory() => PrintLog("Freeing Up Memory In Progress...", AppConstants.Color.Logs);

    public static void SetOrientation(ScreenOrientation orientation) => Stage.Current.Orientation = orientation;

    public static int FetchVersionCode() => Settings.VersionCode;

    /// <summary>Puts the message on the clipboard and, for a service that has one, opens its share page.</summary>
    public static void ShareText(string message, string? packageName = null)
    {
        Stage.Current.Host.Clipboard = message;
        ShowToast("Copied to clipboard!");
        var (text, site) = (Uri.EscapeDataString(message), Uri.EscapeDataString(AppConstants.StaticValues.WebSiteUrl));
        if (packageName == WhatsAppPackage)
            OpenUrl($"https://wa.me/?text={text}");
        else if (packageName == FacebookPackage)
            OpenUrl($"https://www.facebook.com/sharer/sharer.php?u={site}&quote={text}");
    }

    public static void ShareTextOnFacebook(string message) => ShareText(message, FacebookPackage);

    public static void ShareTextOnWhatsApp(string message) => ShareText(message, WhatsAppPackage);

    public static void OpenEmail(string? address, string subject, string body)
    {
        var recipient = string.Join('@', (address ?? "").Split('@', 2).Select(Uri.EscapeDataString));
        OpenUrl(recipient == "" ? null : $"mailto:{recipient}?subject={Uri.EscapeDataString(subject)}&body={Uri.EscapeDataString(body)}");
    }

    /// <summary>Opens a web or mail address. Any other kind is refused: it could name a file or a program.</summary>
    public static void OpenUrl(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https" or "mailto"))
        {
            ShowToast("This link cannot be opened.");
        }
        else if (!Device.Open(address))
        {
            Stage.Current.Host.Clipboard = address.AbsoluteUri;
            ShowToast("No program here opens this link. It was copied to the clipboard.");
        }
    }

    /// <summary>
    /// Opens the store's page of a package. The desktop has no store, so the page is the server's, which says so and where the
    /// game is played.
    /// </summary>
    public static void OpenStorePage(string package) => OpenUrl($"{AppConstants.Api.BaseURL}/{StorePackages.PageOf(package)}");

    public static void InstallAPK(string path, Action failed)
    {
        if (Device.Install(path))
        {
            PrintLog("APK Installed Successfully!", AppConstants.Color.Logs);
            return;
        }
        PrintLog("Failed to install the APK. Please try again later.\nError: no installer took it", AppConstants.Color.Error);
        failed();
    }
}
