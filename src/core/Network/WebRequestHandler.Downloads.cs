/*
 * Fetches pictures, files and asset bundles as routines that start a Transfer, wait for it across
 * steps and then call back. Pictures are kept in memory by url and load on this handler's own
 * routine; files and bundles run on the caller's owner, and a bundle is looked up in its
 * BundleCache before any download. Decoding and cache work go through InBackground, and the
 * routine waits for the task to complete before reading its result.
 */
using static Velmora.Core.AppUtils;
using LogColor = Velmora.Core.AppConstants.Color;

namespace Velmora.Core;

public sealed partial class WebRequestHandler
{
    /// <summary>
    /// Limits in bytes, handed to Transfer, which ends with an error once a body exceeds them.
    /// LargestFile comes to 2,147,483,648, one more than an int can hold, so the type must be long.
    /// </summary>
    private const long Megabyte = 1 << 20, LargestPicture = 8 * Megabyte, LargestBundle = 256 * Megabyte, LargestFile = 2048 * Megabyte;

    /// <summary>The bar is full at nine tenths of the download.</summary>
    private const double BundlePercentFactor = 111.3;

    private readonly Dictionary<string, Sprite> SpriteCache = [];

    /// <summary>Calls back at once with a picture fetched before, and never for one that cannot be had.</summary>
    public void DownloadSprite(Owner owner, string url, Action<Sprite> callback)
    {
        if (SpriteCache.TryGetValue(url, out var known))
            callback(known);
        else
            Run(LoadFromWeb(owner, url, callback));
    }

    /// <summary>A sprite brings its texture with it, so one cache serves both.</summary>
    public void DownloadTexture(Owner owner, string url, Action<Sprite> callback) => DownloadSprite(owner, url, callback);

    /// <param name="progress">Given a percentage on every step.</param>
    /// <param name="failed">Given the reason.</param>
    public void DownloadFile(
        Owner owner, string? url, string path, Action<string> saved, Action<double>? progress = null, Action<string>? failed = null) =>
        owner.Run(StartDownloading(url, path, saved, progress, failed));

    /// <param name="progress">Given a percentage and the megabytes so far, on every step of a download; not for a cached bundle.</param>
    public void DownloadAssetBundle(
        Owner owner, string? url, uint version, Action<ContentPack> loaded, Action<double, double>? progress = null) =>
        owner.Run(AssetBundleDownload(url, version, loaded, progress));

    internal static void OfferRestart() => CustomDialog.instance!.Show(
        "Connection Error",
        "Failed to download required asset files. Please check your internet connection and try again.",
        "Retry",
        () => Stage.Current.Scenes.Load(AppConstants.Scene.Splash));

    /// <summary>
    /// The cap matters for BundlePercentFactor: a progress of 0.5 gives 55.65, but 0.9 gives 100.17
    /// and is reported as 100.
    /// </summary>
    private static double Percent(double value) => Math.Min(100, Math.Round(value, 2, MidpointRounding.ToEven));

    /// <summary>
    /// The work runs inside the lambda, hence in the background; Task.FromResult only fits its
    /// result to the task that Device.InBackground expects.
    /// </summary>
    private static Task<T> InBackground<T>(Func<T> work) => Device.InBackground(() => Task.FromResult(work()));

    private static IEnumerator<Wait> StartDownloading(
        string? url, string path, Action<string> saved, Action<double>? progress, Action<string>? failed)
    {
        // The body is written to path as it arrives, so the file counts as whole only once saved
        // is called.
        var transfer = Transfer.Get(url, LargestFile, path);
        while (!transfer.IsDone)
        {
            progress?.Invoke(Percent(transfer.Progress * 100));
            yield return Wait.NextStep;
        }
        // Error reads the task's result, which would block while the transfer runs, so the loop
        // above must end first.
        if (transfer.Error is not { } error)
        {
            saved(path);
            yield break;
        }
        PrintLog("Failed to download file. \nError: " + error, LogColor.Logs);
        failed?.Invoke(error);
    }

    private IEnumerator<Wait> LoadFromWeb(Owner owner, string url, Action<Sprite> callback)
    {
        var transfer = Transfer.Get(url, LargestPicture);
        yield return transfer.End;
        if (transfer.Error != null)
        {
            PrintLog("Failed to Download Image: " + url, LogColor.Error);
            yield break;
        }
        var decoding = InBackground(() => BitmapSprite.Decode(transfer.Body, url));
        yield return Wait.Until(() => decoding.IsCompleted);
        if (decoding.Result is not { } sprite)
        {
            PrintLog("Downloaded Texture Is Null: " + url, LogColor.Logs);
            yield break;
        }
        // Cached before the owner is checked, so a picture whose owner has ended meanwhile still
        // serves the next request for its url.
        SpriteCache[url] = sprite;
        if (owner.IsAlive)
            callback(sprite);
    }

    private static IEnumerator<Wait> AssetBundleDownload(
        string? url, uint version, Action<ContentPack> loaded, Action<double, double>? progress)
    {
        PrintLog($"AB: {url} | V: {version}", LogColor.Logs);
        var cache = new BundleCache(Settings.DataFolder, url ?? "", version);
        var reading = InBackground(cache.Load);
        yield return Wait.Until(() => reading.IsCompleted);
        if (reading.Result == null)
        {
            var transfer = Transfer.Get(url, LargestBundle);
            do
            {
                // Waiting comes first, so progress is also reported on the step in which the
                // transfer is found done.
                yield return Wait.NextStep;
                var (percent, megabytes) = (Percent(transfer.Progress * BundlePercentFactor), (double)transfer.Received / Megabyte);
                PrintLog($"Progress: {percent}% | {megabytes} MB", LogColor.Logs);
                progress?.Invoke(percent, megabytes);
            }
            while (!transfer.IsDone);
            // Reusing the variable lets one check below cover a cache hit, a stored download and a
            // failed transfer, which gives null.
            reading = InBackground(() => transfer.Error == null ? cache.Store(transfer.Body) : null);
            yield return Wait.Until(() => reading.IsCompleted);
        }

        if (reading.Result is { } bundle)
        {
            PrintLog($"AssetBundle Downloaded Successfully: V: {version} | AB: {url}", LogColor.Logs);
            loaded(bundle);
            yield break;
        }
        PrintLog($"Failed to download AssetBundle: V: {version} | AB: {url}", LogColor.Error);
        OfferRestart();
    }
}
