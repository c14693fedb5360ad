/*
 * Exercises the REST endpoints through scripted players: the wording and shape of refusals, limits
 * on size and rate, forms with files, and the API key. xUnit creates the class anew for each case,
 * so every case has a fresh World, disposed of afterwards. Some tests add routes of their own or
 * change the configuration before they post.
 */
using System.Net;
using System.Text.Json.Nodes;
using Models;
using Velmora.Server;

namespace Velmora.Tests;

public sealed class RestTests : IDisposable
{
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData("signGuest", "{}")]
    [InlineData("signGuest", """{"device_id":7}""")]
    [InlineData("signGuest", """{"device_id":null}""")]
    [InlineData("signGuest", """{"device_id":"\ud800"}""")]
    [InlineData("signGuest", """{"device_id":"a" """)]
    [InlineData("signGuest", "null")]
    [InlineData("signGuest", "")]
    [InlineData("facebook_login", """{"friends":[null]}""")]
    [InlineData("social/signin", """{"name":"Asha","password":"long enough","create":"yes"}""")]
    [InlineData("staticContent", "[]")]
    [InlineData("addChip", "{}")]
    [InlineData("addChip", """{"chip_amount":"-5"}""")]
    [InlineData("addChip", """{"chip_amount":"1e300"}""")]
    [InlineData("addChip", """{"chip_amount":"NaN"}""")]
    [InlineData("no such thing", "{}")]
    public void BadInputIsRefusedWithAMessageAndChangesNothing(string endpoint, string body)
    {
        // Top-ups are switched on so that the addChip rows are refused for their amounts and not
        // because the feature is off.
        world.Server.Configure("TopUp:Allowed", true);
        var player = world.Guest();

        var reply = player.Post(endpoint, body);

        Assert.InRange(reply.Status, 200, 499);
        Assert.Matches("""^\{"status":0,"message":"[^"]+"\}$""", reply.Text);
        // The single account is the guest's own; a second would mean that a refused sign-in had
        // still created one.
        Assert.Equal((1_000_000, 1), (player.Balance, world.Server.Read(db => db.First<int>("SELECT count(*) FROM accounts"))));
    }

    [Fact]
    public void ARefusalTakesTheShapeOfItsEndpoint()
    {
        var player = world.Guest();
        // DailyBonusResponse has a true or false status, so its refusals must say false where
        // other endpoints say 0.
        world.Server.Get<Routes>().Post<TokenForm, DailyBonusResponse>("flagged", (_, _, _) => throw new Refusal("Not today."));

        Assert.Equal("""{"status":false,"message":"Not today."}""", player.Post("flagged").Text);
        // The token alone is 65,536 characters. Being turned away for size must still give the
        // endpoint's own shape.
        var oversized = player.Post("flagged", new TokenForm(new string('x', 64 * 1024)));
        Assert.Equal((413, """{"status":false,"message":"That is too large to send."}"""), (oversized.Status, oversized.Text));
    }

    [Fact]
    public void AFormComesWithItsTokenAndFilesAndHasItsOwnLimit()
    {
        var (player, anonymous) = (world.Guest(), world.Stranger());
        // The handler echoes the id found from the form's token and the total length of its files,
        // so the replies show that both arrived.
        world.Server.Get<Routes>().Form<Response>("upload", 200_000, (id, form) =>
            Task.FromResult<Func<Transaction, Response>>(_ =>
                new() { status = 1, message = $"{id} {form.Files.Sum(file => file.Length)}" }));
        MultipartFormDataContent Upload(int bytes) =>
            new() { { new StringContent(player.Token), "token" }, { new ByteArrayContent(new byte[bytes]), "file", "a.png" } };

        // 150,000 bytes fit this route's limit of 200,000, though the test above has a smaller
        // JSON body refused. The sender is signed out, so the id can only come from the token in
        // the form.
        Assert.Equal($"{player.Id} 150000", anonymous.Post<Response>("upload", Upload(150_000)).message);
        // A form without files is still accepted and adds up to 0.
        Assert.Equal($"{player.Id} 0", anonymous.Post<Response>("upload", new FormUrlEncodedContent([new("token", player.Token)])).message);
        Assert.Equal(413, anonymous.Post("upload", Upload(250_000)).Status);
        Assert.Equal(400, player.Post("upload", "{}").Status);
    }

    [Fact]
    public void OnlyABadTokenGetsAReadableRefusalOfTheProfile()
    {
        var player = world.Guest();
        // Shares the player's token but is given an address of its own, to show that the rate
        // limit does not go by token.
        var distant = new ScriptedPlayer(world, "far", IPAddress.Parse("203.0.113.9")) { Token = player.Token };
        static void AssertPlain(int status, HttpReply reply)
        {
            Assert.Equal(status, reply.Status);
            // The body must not parse as a ProfileResponse, or a client could take a passing
            // failure for an expired session.
            Assert.False(Json.TryRead<ProfileResponse>(reply.Text, out _));
        }

        Assert.Equal(1, world.Stranger().Post<ProfileResponse>("getprofile", new TokenForm(player.Token)).status);
        Assert.Equal(
            """{"status":0,"message":"Session Expired! Please Login Again."}""",
            world.Stranger().Post("getprofile", new TokenForm("stale")).Text);
        AssertPlain(400, player.Post("getprofile", "{"));

        // These 200 posts use up the allowance, so the next gets 429 while the player with the
        // same token is still served. After the wait distant is served again.
        for (var i = 0; i < 200; i++)
            distant.Post("getprofile");
        AssertPlain(429, distant.Post("getprofile"));
        Assert.Equal(200, player.Post("getprofile").Status);
        world.Wait(1);
        Assert.Equal(200, distant.Post("getprofile").Status);

        // The key applies to the player already signed in, whose next post lacks it.
        world.Server.Configure("ApiKey", "sesame");
        AssertPlain(403, player.Post("getprofile"));
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData("Sesame", 0)]
    [InlineData("sesame", 1)]
    public void OnceAKeyIsSetAPostNeedsIt(string? key, int status)
    {
        world.Server.Configure("ApiKey", "sesame");
        var player = world.Stranger();
        var request = player.Request("signGuest", new DeviceIdForm("d"));
        if (key is not null)
            request.Headers.Add("api_key", key);

        // "Sesame" is refused, so the key is compared with regard to case.
        Assert.Equal(status, (int)JsonNode.Parse(player.Send(request).Text)!["status"]!);
        // A GET needs no key, even in the rows whose post was refused.
        Assert.Equal(1, player.Get("update_app").Read<UpdateResponse>().status);
    }
}
