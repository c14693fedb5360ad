/*
 * Checks the app's web requests: headers, repeats, the error dialog, waiting while offline and the
 * fetching of pictures. The constructor signs a guest in and empties the record of requests, so
 * each test counts from zero. Requests belong to the screen node and answer through Note, which
 * fills the list of replies. The machine stands between app and server and can answer, refuse or
 * hold a request by a part of its address.
 */
using System.Net;
using Models;
using SkiaSharp;

namespace Velmora.Tests;

public sealed class WebRequestTests : IDisposable
{
    /// <summary>
    /// The part of the address by which the machine picks out the requests for static content.
    /// </summary>
    private const string Links = "staticContent";

    private readonly World world = new();
    private readonly Client app;
    private readonly List<(string Text, bool Success)> replies = [];
    /// <summary>
    /// The owner of the requests; once it is destroyed, their replies are not delivered.
    /// </summary>
    private readonly Node screen;

    public WebRequestTests()
    {
        app = world.Launch(configure: settings => settings with { ApiKey = "key" }).SignInAsGuest();
        app.Machine.Requests.Clear();
        screen = new Node();
    }

    private List<SentRequest> Sent => app.Machine.Requests;

    private static WebRequestHandler Web => WebRequestHandler.instance!;

    public void Dispose() => world.Dispose();

    [Fact]
    public void APostCarriesTheHeadersAndAnyReplyIsASuccess()
    {
        // A reply with status 500 and no JSON still counts as a success: what matters is that an
        // answer came, and reading it is left to the caller.
        app.Machine.Answer(Links, "<html>", HttpStatusCode.InternalServerError);
        Web.Post(screen, AppConstants.Api.StaticContent, "{}", Note);
        app.Wait(1);

        Assert.Equal([("<html>", true)], replies);
        var headers = Assert.Single(Sent).Headers;
        Assert.Equal(
            ["application/json", "key", "1.0.0", "1", "Bearer " + CurrentUser.Token],
            new[] { "Content-Type", "api_key", "app_version", "app_version_code", "Authorization" }.Select(name => headers[name]));
    }

    [Fact]
    public void APostIsSentThreeTimesUnderOneKeyAndRetrySendsItThreeMore()
    {
        app.Machine.Refuse(Links);
        Web.Post(screen, AppConstants.Api.StaticContent, "{}", Note);
        app.WaitFor("Server Connection Error!");
        Assert.Equal(3, Sent.Count);

        app.Click("Retry").WaitFor("Server Connection Error!").Machine.Release(Links);
        app.Click("Retry").Wait(1);

        // Three tries, three more after the first Retry and one that gets through after the second
        // make seven. They share one idempotency key, so they can be recognised as the same
        // request.
        Assert.Equal(7, Sent.Count);
        Assert.Single(Sent.DistinctBy(request => request.Headers["Idempotency-Key"]));
        Assert.True(Assert.Single(replies).Success);
    }

    [Fact]
    public void AFormThatCannotBeSentCallsBackWithTheReasonAndAScreenThatHasGoneHearsNothing()
    {
        app.Machine.Refuse(Links);
        Web.Post(screen, AppConstants.Api.StaticContent, new WebForm().AddField("name", "a&b"), Note);
        app.Wait(1);
        // Unlike a JSON post, a form raises no dialog: after its third try the callback gets the
        // reason and false.
        Assert.Equal([("Connection refused", false)], replies);
        Assert.Equal(["name=a%26b", "name=a%26b", "name=a%26b"], Sent.Select(request => request.Body));

        Web.Post(screen, AppConstants.Api.StaticContent, "{}", Note);
        Web.Post(screen, AppConstants.Api.GetProfile, "{}", Note);
        // One of the two requests is refused and the other can be answered. With their owner gone,
        // neither may open a dialog or add a reply.
        screen.Destroy();
        Assert.False(app.Wait(20).Shows("Dialog"));
        Assert.Single(replies);
    }

    [Fact]
    public void ASlowProfileRaisesTheDialogAtFifteenSecondsAndStillArrives()
    {
        List<TaskCompletionSource> held = [];
        app.Machine.Intercept("getprofile", async passOn =>
        {
            // Every request gets a source of its own and takes its task before it first waits, so
            // a later request cannot change what an earlier one waits for.
            held.Add(new TaskCompletionSource());
            await held[^1].Task.ConfigureAwait(false);
            return await passOn().ConfigureAwait(false);
        });
        Web.Post(screen, AppConstants.Api.GetProfile, Json.Write(new TokenForm(CurrentUser.Token!)), Note);

        Assert.False(app.Wait(14.9).Shows("Dialog"));
        // At 15.1 s the dialog is up. Retry sends a second request while the first is still held,
        // and both are then let go.
        app.Wait(0.2).Click("Dialog/Retry");
        held.ForEach(Machine.Complete);

        Assert.False(app.Wait(20).Shows("Dialog"));
        // Retry does not cancel the slow request, so both replies arrive.
        Assert.Equal((2, 2), (Sent.Count, replies.Count));
    }

    [Fact]
    public void OfflineARequestWaitsForTheNetwork()
    {
        app.Machine.IsOnline = false;
        Web.Post(screen, AppConstants.Api.StaticContent, "{}", Note);
        Web.Get(screen, AppConstants.Api.Update, Note);
        app.Wait(30);
        Assert.Empty(Sent);

        app.Machine.IsOnline = true;
        app.Wait(1);

        Assert.Equal(2, replies.Count);
        // Distinct, because the warning may come up more than once during the wait.
        Assert.Equal(["Check Internet Connection", "Connection Restored"], app.Toasts.Distinct());
    }

    [Fact]
    public void PicturesAreFetchedOnceAndOnlySoundOnesAreShown()
    {
        using var bitmap = new SKBitmap(8, 8);
        var png = bitmap.Encode(SKEncodedImageFormat.Png, 100).ToArray();
        // The huge file starts with a sound picture, followed by 9 << 20 = 9,437,184 bytes, so its
        // size is what must keep it from being shown.
        app.Machine.Answer("me.png", png).Answer("junk.png", "no picture")
            .Answer("https://far.test/huge.png", [.. png, .. new byte[9 << 20]]);
        string[] pictures = ["/me.png", "/junk.png", "https://far.test/huge.png", "httpx:///etc/passwd", "/missing.png"];
        var images = pictures.Select(pic => new Picture().Set(image => AppUtils.SetAvatarOrPic(0, pic, image))).ToList();
        var reseated = new Picture();
        AppUtils.SetAvatarOrPic(0, "/me.png", reseated);
        // Asked for while me.png is still on its way; the late picture must not take the avatar's
        // place.
        AppUtils.SetAvatarOrPic(3, "", reseated);
        app.Wait(0.5);

        Assert.Equal([true, false, false, false, false], images.Select(image => image.Sprite != null));
        Assert.Equal("Avatars/3", reseated.Sprite!.Name);
        Sent.Clear();
        AppUtils.SetAvatarOrPic(0, "/me.png", reseated);
        // There is no wait before this line: a picture fetched earlier is set at once and without
        // a request. The name shows the full address made from the relative path.
        Assert.EndsWith("/api/v2/me.png", reseated.Sprite.Name);
        Assert.Empty(Sent);
    }

    private void Note(string text, bool success) => replies.Add((text, success));
}
