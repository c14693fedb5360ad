using System.Net.Http.Headers;
using static Velmora.Core.AppUtils;
using LogColor = Velmora.Core.AppConstants.Color;

namespace Velmora.Core;

/// <param name="success">True for any reply at all, error statuses included.</param>
public delegate void ReplyCallback(string text, bool success);

/// <summary>
/// The app's HTTP client. Every request names an owner: it is sent whatever becomes of the owner, but no reply and no dialog
/// reaches one that has gone.
/// </summary>
public sealed partial class WebRequestHandler : Component
{
    private const int Resends = 2, GetTries = 6;
    private const double WatchdogSeconds = 15, GetPause = 0.2;

    private Routine? TimeOutCoroutine;

    public static WebRequestHandler? instance => Live<WebRequestHandler>();

    /// <summary>Posts a record and reads the reply as one. A reply that is none gets a toast, and then <paramref name="failed"/>.</summary>
    /// <param name="body">A request record, or a <see cref="WebForm"/>.</param>
    public static void Post<TReply>(Owner owner, string url, object body, Action<TReply> replied, Action? failed = null)
        where TReply : class
    {
        if (body is WebForm form)
            instance!.Post(owner, url, form, Read);
        else
            instance!.Post(owner, url, Json.Write(body), Read);

        void Read(string text, bool success)
        {
            if (success && Json.TryRead<TReply>(text, out var reply))
            {
                replied(reply);
                return;
            }
            ShowToast(success ? "The server is busy. Please try again." : "Check Internet Connection");
            failed?.Invoke();
        }
    }

    /// <summary>If the server cannot be reached the player is offered Retry until it can, so the callback always gets true.</summary>
    /// <param name="bearer">What to authorise the request with, if not the session's token.</param>
    public void Post(Owner owner, string url, string json, ReplyCallback callback, string? bearer = null) =>
        Post(new Call(owner, url, json, callback, bearer));

    /// <summary>If the server cannot be reached the callback gets the reason, and false.</summary>
    public void Post(Owner owner, string url, WebForm form, ReplyCallback callback) => Post(new Call(owner, url, form, callback, null));

    /// <summary>If the server cannot be reached, or refuses, the player can only leave the app.</summary>
    public void Get(Owner owner, string url, ReplyCallback callback)
    {
        PrintLog("Sending WebRequest (GET) => URL: " + url, LogColor.SendingWebRequest);
        Run(GetRequest(owner, url, callback));
    }

    internal static void OfferRetry(Action retry) => CustomDialog.instance!.Show(
        "Server Connection Error!",
        "No response received from server. Please check your internet connection and try again.",
        "Retry",
        retry);

    /// <summary>A POST with the app's headers.</summary>
    private static HttpRequestMessage? NewPost(string url, object body, string? bearer, string key)
    {
        if (Transfer.Request(HttpMethod.Post, url) is not { } request)
            return null;
        request.Content =
            body is WebForm form ? form.ToContent() : new StringContent((string)body, new MediaTypeHeaderValue("application/json"));
        request.Headers.TryAddWithoutValidation(ApiHeaders.ApiKey, AppConstants.StaticValues.ApiKey);
        request.Headers.TryAddWithoutValidation(ApiHeaders.AppVersion, Settings.VersionName);
        request.Headers.TryAddWithoutValidation(ApiHeaders.AppVersionCode, FetchVersionCode().ToString());
        request.Headers.TryAddWithoutValidation(ApiHeaders.IdempotencyKey, key);
        if (!IsNullOrEmpty(bearer))
            request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + bearer);
        return request;
    }

    private void Post(Call call)
    {
        if (Device.IsOnline)
            Run(PostRequest(call, Resends));
        else
            Run(WaitUntillConnectionRestored(() => Post(call)));
    }

    private IEnumerator<Wait> PostRequest(Call call, int resends)
    {
        var isForm = call.Body is WebForm;
        PrintLog(
            $"Sending WebRequest (POST) => URL: {call.Url} => PostBody{(isForm ? "(form)" : "")}: {call.Body}", LogColor.SendingWebRequest);
        if (call.Url == AppConstants.Api.GetProfile)
        {
            TimeOutCoroutine?.Stop();
            TimeOutCoroutine = Run(TimeOut(call, resends));
        }
        var transfer = new Transfer(NewPost(call.Url, call.Body, call.Bearer, call.Key));
        yield return transfer.End;

        if (transfer.ConnectionError is not { } error)
        {
            if (!isForm)
                TimeOutCoroutine?.Stop();
            PrintLog($"POST Response => URL: {call.Url} => Response: {transfer.Text}", LogColor.SendingWebRequest);
            call.Answer(transfer.Text, success: true);
        }
        else if (resends > 0)
        {
            Run(PostRequest(call, resends - 1));
        }
        else
        {
            PrintLog("POST Request Error: " + error, LogColor.Error);
            if (isForm)
                call.Answer(error, success: false);
            else if (call.Owner.IsAlive)
                OfferRetry(() => Run(PostRequest(call, Resends)));
        }
    }

    private IEnumerator<Wait> TimeOut(Call call, int resends)
    {
        yield return Wait.Seconds(WatchdogSeconds);
        if (call.Owner.IsAlive)
            OfferRetry(() => Run(PostRequest(call, Math.Max(0, resends - 1))));
    }

    private IEnumerator<Wait> GetRequest(Owner owner, string url, ReplyCallback callback)
    {
        string? error = null;
        for (var attempt = 0; attempt < GetTries && owner.IsAlive; attempt++)
        {
            if (!Device.IsOnline)
            {
                Run(WaitUntillConnectionRestored(() => Run(GetRequest(owner, url, callback))));
                yield break;
            }
            var transfer = Transfer.Get(url);
            yield return transfer.End;
            if ((error = transfer.Error) == null)
            {
                PrintLog($"GET Response => URL: {url} => Response: {transfer.Text}", LogColor.SendingWebRequest);
                if (owner.IsAlive)
                    callback(transfer.Text, success: true);
                yield break;
            }
            var outcome = $"Error with ResponseCode: {transfer.Status} | Attempt: {attempt} | Error: {error}";
            PrintLog($"WebRequest (GET) => URL: {url} {outcome}", LogColor.Error);
            yield return Wait.Seconds(GetPause);
        }
        var reason = "Failed to conenct with server. Error: " + error;
        if (owner.IsAlive)
            CustomDialog.instance!.Show("Server Connection Error!", reason, "Exit", Stage.Host.Quit);
    }

    private IEnumerator<Wait> WaitUntillConnectionRestored(Action then)
    {
        ShowToast("Check Internet Connection");
        yield return Wait.Until(() => Device.IsOnline);
        ShowToast("Connection Restored");
        then();
    }

    /// <summary>A POST over all its sends. They share a key, by which the server does the work once.</summary>
    private sealed class Call(Owner owner, string url, object body, ReplyCallback callback, string? bearer)
    {
        public Owner Owner => owner;

        public string Url => url;

        public object Body => body;

        public string? Bearer { get; } = bearer ?? CurrentUser.Secrets.Token;

        public string Key { get; } = Guid.NewGuid().ToString();

        public void Answer(string text, bool success)
        {
            if (owner.IsAlive)
                callback(text, success);
        }
    }
}
