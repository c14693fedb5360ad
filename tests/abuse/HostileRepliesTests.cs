using System.Net;
using System.Text.Json.Nodes;
using Models;
using Velmora.Lobby;

namespace Velmora.Tests;

/// <summary>The server's REST replies, spoilt: the client must not crash, must not hang, and must show nothing absurd.</summary>
public sealed class HostileRepliesTests
{
    /// <summary>Long enough for the wheel to turn and show its prize.</summary>
    private const double Settle = 7;

    /// <summary>The content bundle, which a fresh machine fetches at start-up.</summary>
    private const string Bundle = "bundle.zip";

    /// <summary>How a player makes the client ask each endpoint, from the lobby. Some roads begin the app again.</summary>
    private static readonly Dictionary<string, Func<Client, Client>> Roads = new()
    {
        [Endpoints.Update] = app => app.Relaunch(),
        [Bundle] = app => Afresh(app),
        [Endpoints.GetProfile] = app => app.Relaunch(),
        [Endpoints.GuestAccess] = app => Afresh(app).Click("Play as Guest"),
        [Endpoints.SocialSignIn] = SignUp,
        [Endpoints.SocialMe] = SignUp,
        [Endpoints.FacebookLogin] = SignUp,
        [Endpoints.StaticContent] = app => app.Click("MainCanvas/Settings"),
        [Endpoints.DailyBonus] = app => app.Act(() => DailyBonusScript.instance!.HideAndShow(true)).Click("Collect"),
        [Endpoints.GetSpinWheelData] = app => app.Click("MainCanvas/Spin Wheel"),
        [Endpoints.SpinWheel] = app =>
            app.Click("MainCanvas/Spin Wheel").WaitUntil(() => app.Find<Button>("Spin").Interactable).Click("Spin"),
        [Endpoints.GetCard] = app => app.Click("MainCanvas/Lucky Cards"),
        [Endpoints.SeeCards] = app => WithCards(app).Click("MainCanvas/Lucky Cards").Click("See Cards").Release(Endpoints.GetCard),
        [Endpoints.SherCardFriends] = app =>
            SendACard(app.Click("MainCanvas/Lucky Cards").Click("Lucky Cards/Send Cards").WaitFor("Friend/Send")),
        [Endpoints.UnlockedFrame] = app => app.Click("MainCanvas/Frames"),
        [Endpoints.PurchaseFrame] = app => BuyAFrame(app.Click("MainCanvas/Frames").Wait(0.5)),
        [Endpoints.SelectFrame] = app => app.Click("MainCanvas/Frames").Wait(0.5) is var frames && frames.Shows("Profile Frames/Use Now")
            ? frames.Click("Profile Frames/Use Now")
            : BuyAFrame(frames).WaitFor("Frame Purchased!").Click("Use Now"),
        [Endpoints.Withdraw] = app => app.Click("MainCanvas/Bank").Click("Withdraw").Type("1").Click("Withdraw").Click("Okay"),
        [Endpoints.VipWithdraw] = app => app.Click("MainCanvas/VIP").Click("Withdraw").Type("1").Click("Withdraw").Click("Okay"),
        [Endpoints.TransferGift] = app =>
            app.Click("MainCanvas/Bank").Click("Bank/Gift").Fill("ReferID", "ABC").Fill("Amount", "1").Click("Send Gift").Click("Okay"),
        [Endpoints.ClaimReceivedGift] = app =>
            app.Push(AppEvents.GiftPopup, new GiftPopupReceived { friend = "Asha", transtionid = "1", giftamount = 5 }).Click("Continue"),
        [Endpoints.UpdateProfile] = app => app.Click("Edit Profile").Fill("Nickname", "Meera").Click("Profile/Save"),
        [Endpoints.AddChips] = app => app.Act(() => HomeScript.instance!.AddTestBalance("5")),
    };

    /// <summary>Spoilings that once broke the client, kept in every run: a field of the played reply, and what it became.</summary>
    private static readonly ILookup<string, (string Field, string Value)> Found = new (string Endpoint, string Field, string Value)[]
    {
        (Endpoints.Update, "status", "0"),
        (Endpoints.GetProfile, "data.level", "-1"),
        (Endpoints.GetProfile, "data.nextBonus", "-1"),
        (Endpoints.SelectFrame, "data.selectedFrams", "\"x\""),
        (Endpoints.PurchaseFrame, "data.amount", "1e300"),
        (Endpoints.UpdateProfile, "data.balance", "-1"),
        (Endpoints.GetCard, "data.moreCards", "-1"),
        (Endpoints.GetSpinWheelData, "go", "-1"),
        (Endpoints.SpinWheel, "data.winNo", "-1e300"),
    }.ToLookup(found => found.Endpoint, found => (found.Field, found.Value));

    private static readonly (HttpStatusCode Status, string Body)[] Errors =
    [
        (HttpStatusCode.InternalServerError, "<html><body><h1>500 Internal Server Error</h1></body></html>"),
        (HttpStatusCode.NotFound, """{"status":1,"message":"Not here"}"""),
        (HttpStatusCode.BadGateway, ""),
        (HttpStatusCode.NoContent, ""),
        (HttpStatusCode.TooManyRequests, """{"status":0,"message":"<b>Slow down</b>"}"""),
    ];

    private static int accounts;

    public static TheoryData<string> EndpointsAsked => new(Roads.Keys);

    [Theory]
    [MemberData(nameof(EndpointsAsked))]
    public void NoReplyBreaksTheClient(string endpoint)
    {
        using var world = new World();
        var (random, faults) = (new Random(endpoint.Sum(letter => letter)), new List<string>());
        world.Server.Configure("Reward:DailySpins", 99);

        // One machine meets every spoilt reply in turn: it asks, and may open new accounts, far more often than a home would.
        world.Server.Configure("Limit:SignUpsPerHour", 1000).Configure("Limit:NetworkSignUpsPerHour", 1000)
            .Configure("Limit:RequestsPerSecond", 1000);
        var app = world.Launch().SignInAsGuest(closeBonus: false).Click("Collect").WaitUntilGone("Daily Bonus");
        world.Server.Befriend(app.UserId, world.Member("Ravi").Id, world.Member("Meera").Id);
        var played = Played(app, endpoint);
        var cases = endpoint == Bundle ? SpoiltBundles(played) : SpoiltReplies(System.Text.Encoding.UTF8.GetString(played));

        foreach (var (status, body) in cases)
        {
            var text = endpoint == Bundle ? $"{body.Length} bytes" : System.Text.Encoding.UTF8.GetString(body);
            var what = $"{(int)status} {text[..Math.Min(text.Length, 300)]}";
            try
            {
                app.Machine.Answer(endpoint, body, status).Requests.Clear();
                app = Roads[endpoint](app);
                if (!world.TryWaitUntil(() => app.Machine.Requests.Exists(request => request.Endpoint == endpoint), Client.Patience))
                    faults.Add($"The road did not reach {endpoint}\n  after {what}");
                app.Wait(Settle);
                faults.AddRange(app.Insanities().Select(fault => $"{fault}\n  after {what}"));
            }
            catch (Exception error)
            {
                var frames = error.StackTrace!.Split('\n').Where(frame => frame.Contains(".cs:")).Take(3);
                faults.Add($"{error.GetType().Name}: {error.Message}\n{string.Join('\n', frames)}\n  after {what}");
            }
            app.Machine.Release(endpoint);
            app = ReturnToLobby(app, faults, what);
        }
        Assert.True(faults.Count == 0, string.Join("\n\n", faults.Distinct()));

        IEnumerable<(HttpStatusCode, byte[])> SpoiltReplies(string played)
        {
            var bodies = HostileBodies.Spoilings(JsonNode.Parse(played)).Select(body => (HttpStatusCode.OK, body));
            return Some(bodies, 12).Concat(Some(HostileBodies.Malformed.Select(body => (HttpStatusCode.OK, body)), 3))
                .Concat(Some(Errors, 2)).Append((HttpStatusCode.OK, Absurd(played)))
                .Concat(Found[endpoint].Select(found => (HttpStatusCode.OK, Replaced(played, found.Field, found.Value))))
                .Select(item => (item.Item1, System.Text.Encoding.UTF8.GetBytes(item.Item2)));
        }

        IEnumerable<(HttpStatusCode, byte[])> SpoiltBundles(byte[] zip)
        {
            var flipped = zip.ToArray();
            flipped[zip.Length / 2] ^= 0xff;
            byte[][] bodies = [[], "<html>Sign in to this network</html>"u8.ToArray(), zip[..(zip.Length / 2)], flipped];
            return bodies.Select(body => (HttpStatusCode.OK, body))
                .Concat(Some(Errors, 2).Select(error => (error.Status, System.Text.Encoding.UTF8.GetBytes(error.Body))));
        }

        IEnumerable<T> Some<T>(IEnumerable<T> all, int count) => Abuse.IsLong ? all : all.OrderBy(_ => random.Next()).Take(count);
    }

    /// <summary>What the real server answers on that road, for the spoilings to start from.</summary>
    private static byte[] Played(Client app, string endpoint)
    {
        // Read where the server answers, inside the step: an await would go on wherever the test's context sends it, while
        // the virtual clock runs on without it.
        byte[]? played = null;
        app.Machine.Intercept(endpoint, passOn => passOn().ContinueWith(
            answered =>
            {
                var reply = answered.Result;
                var bytes = reply.Content.ReadAsByteArrayAsync().Result;
                played ??= bytes;
                return new HttpResponseMessage(reply.StatusCode) { Content = new ByteArrayContent(bytes) };
            },
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default));
        app = Roads[endpoint](app).WaitUntil(() => played != null, what: endpoint).Wait(Settle);
        app.Machine.Release(endpoint);
        ReturnToLobby(app, [], "the first reply");
        return played!;
    }

    /// <summary>The played reply with every text made absurdly long, and every number absurdly large.</summary>
    private static string Absurd(string played) => Swell(JsonNode.Parse(played))?.ToJsonString() ?? "null";

    private static string Replaced(string played, string field, string value)
    {
        var reply = JsonNode.Parse(played)!;
        var path = field.Split('.');
        var holder = path[..^1].Aggregate(reply, (node, key) => node[key]!);
        holder[path[^1]] = JsonNode.Parse(value);
        return reply.ToJsonString();
    }

    private static JsonNode? Swell(JsonNode? node) => node switch
    {
        JsonObject record => new JsonObject(record.Select(field => KeyValuePair.Create(field.Key, Swell(field.Value)))),
        JsonArray list => new JsonArray([.. list.Select(Swell)]),
        JsonValue value when value.GetValueKind() == System.Text.Json.JsonValueKind.String => new string('W', 5000),
        JsonValue value when value.GetValueKind() == System.Text.Json.JsonValueKind.Number => JsonNode.Parse("1e300"),
        _ => node?.DeepClone(),
    };

    /// <summary>With nothing but Escape and the answers to what the app asks; a quit app is started again.</summary>
    private static Client ReturnToLobby(Client app, List<string> faults, string after)
    {
        for (var tries = 0; tries < 40; tries++)
        {
            if (app.Host.HasQuit)
                app = app.Relaunch().Wait(5);
            app.Wait(0.5);
            if (app.IsAt(Abuse.Lobby) && app.CanReach("MainCanvas/Dragon Tiger"))
                return app;
            string[] answers = ["Dialog/Retry", "Dialog/OK", "Dialog/Exit", "Play as Guest", "Continue", "ExitPrompt/No", "AppUpdate/Exit"];
            _ = Array.Find(answers, app.CanReach) is { } answer ? app.Click(answer) : app.Press(Key.Escape);
        }
        faults.Add($"The lobby cannot be reached from: {string.Join(" | ", app.Texts())}\n  after {after}");
        return app.Relaunch();
    }

    private static Client Afresh(Client app)
    {
        app.Close();
        Directory.Delete(app.Machine.DataFolder, recursive: true);
        return app.World.Launch(app.Machine);
    }

    /// <summary>The first that is on show and not owned.</summary>
    private static Client BuyAFrame(Client app) => app.ClickAt(
        app.All("Profile Frames/Buy").Select(buy => buy.WorldBox.Centre).First(point => app.Stage.Input.NodeAt(point) is Button));

    /// <summary>With a new account, on a machine that has never signed in.</summary>
    private static Client SignUp(Client app) => Afresh(app).Click("Login/Velmora Account").FillAccountForm($"Player{++accounts}");

    /// <summary>To a friend who has none from the player yet.</summary>
    private static Client SendACard(Client app) =>
        app.ClickAt(app.All("Friend/Send").OfType<Button>().First(button => button.Interactable).WorldBox.Centre);

    /// <summary>Gives the player three cards to see.</summary>
    private static Client WithCards(Client app)
    {
        app.Machine.Answer(Endpoints.GetCard, """
            {"status":1,"data":{"card":[
                {"_id":"a","cardtype":0,"cardnumber":1},
                {"_id":"b","cardtype":3,"cardnumber":13},
                {"_id":"c","cardtype":1,"cardnumber":10}]}}
            """);
        return app;
    }
}

file static class Reaching
{
    public static Client Act(this Client app, Action action)
    {
        app.Stage.Enter();
        action();
        return app.Wait(Stage.StepSeconds);
    }

    public static Client Release(this Client app, string endpoint)
    {
        app.Machine.Release(endpoint);
        return app;
    }
}
