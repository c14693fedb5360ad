using System.Runtime.CompilerServices;

namespace Velmora.Core;

public static partial class AppUtils
{
    public static Sprite? GetAvatar(int index) => Stage.Current.Content.Resources.FindSprite($"Avatars/{index}");

    public static Sprite? GetFrame(int index) => Stage.Current.Content.Resources.FindSprite($"Frames/{index}");

    /// <summary>Shows the avatar or, for avatar 0, the player's own picture once it has been fetched.</summary>
    public static void SetAvatarOrPic(int avatar, string? pic, Picture image)
    {
        // A seat may change hands while a picture is on its way, so only the latest wish for an image is met.
        var wishes = Stage.Current.State<ConditionalWeakTable<Picture, string?>>();
        wishes.AddOrUpdate(image, avatar == 0 ? pic : null);
        if (avatar != 0)
        {
            Show(GetAvatar(avatar), image, $"WRONG AVATAR INDEX: {avatar}");
        }
        else if (!IsNullOrEmpty(pic))
        {
            WebRequestHandler.instance?.DownloadSprite(image, PictureUrl(pic), sprite =>
            {
                if (wishes.TryGetValue(image, out var wish) && wish == pic)
                    image.Sprite = sprite;
            });
        }
    }

    /// <summary>Frame 0 leaves the image as it is.</summary>
    public static void SetFrame(int frame, Picture image)
    {
        if (frame != 0)
            Show(GetFrame(frame), image, $"WRONG FRAME INDEX: {frame}");
    }

    /// <summary>The whole address of a player's picture.</summary>
    public static string PictureUrl(string pic) => pic.StartsWith("http", StringComparison.Ordinal) ? pic : AppConstants.Api.BaseURL + pic;

    private static void Show(Sprite? sprite, Picture image, string complaint)
    {
        if (sprite == null)
            PrintLog(complaint, AppConstants.Color.Error);
        else
            image.Sprite = sprite;
    }
}
