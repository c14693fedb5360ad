using System.Text.Json.Nodes;
using Velmora.Lobby;
using Velmora.TableKit;

namespace Velmora.Tests;

public sealed class HostileServerTests
{
    [Theory]
    [MemberData(nameof(Abuse.Places), MemberType = typeof(Abuse))]
    public void NoBodyMakesAListenerThrow(string place)
    {
        using var world = new World();
        var (random, faults) = (new Random(1), new Dictionary<string, string>());
        var painter = new Painter(new TextureCache(new NoTextures()));
        var members = 0;
        var app = Arrive().Wait(place == Abuse.Lobby ? 0 : 50);
        var traffic = app.Machine.Received.Where(got => got.Json.StartsWith('{')).ToLookup(got => got.Name, got => got.Json);
        var listeners = HostileBodies.Listeners(SocketClient.instance!);
        Assert.Contains(listeners, listener => listener.Records.Length > 0);

        // The long form goes round many times, so that each body meets the table in many phases and after many others.
        for (var pass = 0; pass < (Abuse.IsLong ? 8 : 1); pass++)
        {
            foreach (var (name, body) in listeners.SelectMany(Bodies).OrderBy(_ => random.Next()))
            {
                Survive(
                    $"{name} {body}",
                    () => Paint(AskFor(app, name, random.Next()).Push(name, body).Wait(random.Next(50) == 0 ? 3 : Stage.StepSeconds)));
                // A table rightly shows a loss below zero.
                foreach (var insanity in place == Abuse.Lobby ? app.Insanities() : [])
                    faults.TryAdd(insanity, $"{name} {body}"[..Math.Min(name.Length + body.Length + 1, 300)]);
                if (app.IsAt(place))
                    continue;

                // Some events rightly end the session or the visit.
                app.Close();
                app = Arrive();
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n\n", faults.Select(fault => $"{fault.Key}\n{fault.Value}")));

        IEnumerable<(string Name, string Body)> Bodies((string Name, Type[] Records) listener)
        {
            var played = traffic[listener.Name].OrderBy(json => json.Length).TakeLast(1).Select(json => JsonNode.Parse(json));
            var spoilt = listener.Records.Select(record => HostileBodies.Sample(record, app.PlayerId)).Concat(played)
                .SelectMany(HostileBodies.Spoilings);
            return Some(spoilt, 40).Concat(Some(HostileBodies.Malformed, 2)).Select(body => (listener.Name, body));
        }

        IEnumerable<string> Some(IEnumerable<string> bodies, int count) =>
            Abuse.IsLong ? bodies : bodies.OrderBy(_ => random.Next()).Take(count);

        Client Arrive() => world.Launch().SignInAsMember($"Player{++members}").GoTo(place);

        void Paint(Client client) =>
            painter.Record(client.Stage, new Viewport(new Vector2(96, 54), client.Stage.Root.Size), density: 0.05f);

        void Survive(string what, Action action)
        {
            try
            {
                action();
            }
            catch (Exception error)
            {
                var frames = error.StackTrace!.Split('\n').Where(frame => frame.Contains(".cs:")).Take(2);
                faults.TryAdd($"{error.GetType().Name}\n{string.Join('\n', frames)}", what[..Math.Min(what.Length, 300)]);
            }
        }
    }

    /// <summary>Bodies that once put a count or an amount below zero on the lobby's screen, each with the panel that shows it.</summary>
    [Fact]
    public void NoCountOrAmountBelowZeroIsShown()
    {
        using var world = new World();
        var app = world.Launch().SignInAsMember("Meera");
        (string Name, string Body, int Turn)[] found =
        [
            (AppEvents.ReceiveFriendRequest, """{"playerId":"7","nick_name":"Asha","level":-1,"balance":-1}""", 0),
            (AppEvents.GiftPopup, """{"friend":"Asha","transtionid":"1","giftamount":-1,"lastamount":-1,"updateamount":-1}""", 0),
            (AppEvents.ClaimBonus, """{"level":-1,"amount":-1}""", 0),
            (AppEvents.GetInvitation, """{"playerId":"7","nick_name":"Asha","gameId":"1","balance":-1}""", 0),
            (AppEvents.ViewProfile, """{"playerId":"7","level":-1,"balance":-1,"roundWon":-1,"play_round":-1,"friend_count":-1}""", 0),
            (AppEvents.FriendList, """{"counting":-1,"friendList":[{"numeric_id":"7","balance":-1,"CardCheck":true}]}""", 2),
        ];

        // The panels stay open, so a fault shows again after every later body.
        var shown = new List<string>();
        foreach (var (name, body, turn) in found)
            shown.AddRange(AskFor(app, name, turn).Push(name, body).Wait(0.5).Insanities().Select(insanity => $"{insanity} after {name}"));

        Assert.True(shown.Count == 0, string.Join('\n', shown));
    }

    /// <summary>Some replies reach a panel only while it waits for them. Three panels wait for the list of friends.</summary>
    private static Client AskFor(Client app, string reply, int turn)
    {
        if (reply == AppEvents.FriendRanking)
            FriendsScript.instance!.RankingSubCategory(FriendRules.ChipsWon);
        else if (reply == AppEvents.FriendList && turn % 3 == 0)
            InviteFriendScript.instance!.SetVisible(true);
        else if (reply == AppEvents.FriendList && turn % 3 == 1)
            FriendsScript.instance?.GetInitialData();
        else if (reply == AppEvents.FriendList)
            SendCardScript.instance?.HideAndShow(true);
        else if (reply == AppEvents.VerifyRoomId && PokerAddFriendsScript.instance is { } door)
            EnterCode(app, door);
        else if (reply == AppEvents.ViewProfile)
            GameProfileScript.instance!.SetVisible(true);
        else if (reply == AppEvents.PlayersDetails)
            app.Stage.Live<PlayersList>()?.ShowAndHide(true);
        return app;
    }

    private static void EnterCode(Client app, PokerAddFriendsScript door)
    {
        door.OnEnterCodeClicked();
        app.Type("123456");
        door.TableJoinBtn();
    }

    private sealed class NoTextures : ITextureStore
    {
        public uint Create(ReadOnlySpan<byte> pixels, int width, int height) => 1;

        public void Delete(uint texture) { }
    }
}
