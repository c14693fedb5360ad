using Models;
using static Velmora.Core.AppUtils;

namespace Velmora.Core;

/// <summary>
/// Decides at start-up between maintenance, a forced update and play, and keeps the update record and the bundle for the run.
/// </summary>
public static class AssetBundleHandler
{
    public static ContentPack? AssetBundle => Stage.Current.Content.Bundle;

    private static Kept Now => Stage.Current.State<Kept>();

    /// <param name="bar">Its parent is shown once there is progress to show.</param>
    public static void DownloadAllAB(Owner owner, Label status, Picture bar, Action done) => Fetch(owner, record =>
    {
        var update = record.data;
        PrintLog($"App Version Code: {FetchVersionCode()} | API Version Code: {update.versionCode}", AppConstants.Color.Other);
        if (update.maintance)
        {
            CustomDialog.instance!.Show("Under Maintenance", update.note, "Retry", () => DownloadAllAB(owner, status, bar, done));
            return;
        }
        if (FetchVersionCode() < update.versionCode || update.terminatedVersions.Contains(Settings.VersionName))
        {
            AppUpdateScript.instance!.Show(update.app_link, update.website);
            return;
        }

        update.all_version++;
        PrintLog($"All AssetBundle: {update.all_file} | Version: {update.all_version}", AppConstants.Color.Other);
        WebRequestHandler.instance!.DownloadAssetBundle(owner, update.all_file, (uint)update.all_version, Keep, ShowProgress);

        void Keep(ContentPack bundle)
        {
            owner.Stage.Content.Bundle = bundle;
            done();
        }

        void ShowProgress(double percent, double megabytes)
        {
            if (percent > 0)
                (bar.Parent!.Visible, bar.FillAmount, status.Text) = (true, (float)percent / 100, $"Game Updating... {percent:00.00}%");
        }
    });

    /// <summary>Calls back with the record of this run, fetched now if there is none, but only if it is a valid one.</summary>
    public static void GetUpdateResponse(Owner owner, Action<UpdateResponse> callback, Action? refused = null)
    {
        if (Now.Record is { } kept)
            Answer(kept);
        else
            Fetch(owner, Answer);

        void Answer(UpdateResponse record)
        {
            if (record.status == 1)
            {
                callback(record);
                return;
            }
            ShowToast("Error Requesting Game Data.");
            refused?.Invoke();
        }
    }

    private static void Fetch(Owner owner, Action<UpdateResponse> fetched) =>
        WebRequestHandler.instance!.Get(owner, AppConstants.Api.Update, (text, _) =>
        {
            // A refusal is not kept, so that asking again fetches the record again.
            if (Json.TryRead<UpdateResponse>(text, out var record))
                fetched(record.status == 1 ? Now.Record = record : record);
            else
                WebRequestHandler.OfferRetry(() => Fetch(owner, fetched));
        });

    private sealed class Kept
    {
        public UpdateResponse? Record;
    }
}
