namespace Carrom;

/// <summary>Shares a text of the carrom screens.</summary>
public sealed class ShareManager : Component
{
    public const string OfflineText = "I'm playing Tovarel.\nDownload today and join me!\n";

    /// <summary>The share's subject, which the desktop's clipboard has no room for.</summary>
    public const string subject = "Subject text";

    public static ShareManager? insatnce => Live<ShareManager>();

    /// <summary>Waits for the end of the frame, then hands the text on: on the desktop, to the clipboard.</summary>
    public void ShareRoomId(string message) => Post(() => AppUtils.ShareText(message));

    /// <summary>The store identifier whose page <see cref="RateUs"/> opens.</summary>
    public const string package = "velmora.carrom";

    /// <summary>The game's page in the store.</summary>
    public static void RateUs() => AppUtils.OpenStorePage(package);
}
