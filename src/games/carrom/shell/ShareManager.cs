namespace Carrom;

/// <summary>Shares a text of the carrom screens.</summary>
public sealed class ShareManager : Component
{
    public const string OfflineText = "I'm playing Tovarel.\nDownload today and join me!\n";

    private const string subject = "Subject text";

    public static ShareManager? insatnce => Live<ShareManager>();

    /// <summary>Waits for the end of the frame, then hands the text on with its subject.</summary>
    public void ShareRoomId(string message) => Post(() => AppUtils.ShareText(subject + "\n" + message));
}
