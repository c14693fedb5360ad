/*
 * Posts malformed bodies, forms, tokens and paths to the HTTP endpoints of a test server, which
 * must answer them without a server error. SoundBodies sets up the state for one good body per
 * endpoint, HostileJson derives the spoiled ones from it, and AssertOrderly judges the replies to
 * bodies and forms. The tests on bodies and on tokens also compare the server's Movements before
 * and after, to show that no chips moved. One guest sends everything, so the constructor lifts the
 * request limit first.
 */
using System.Text.Json.Nodes;
using Models;

namespace Velmora.Tests;

/// <summary>Any exception in the server, caught or not, fails a test by itself.</summary>
public sealed class HostileRequestTests : IDisposable
{
    private readonly World world = new();
    private readonly ScriptedPlayer player;

    // One player sends every spoilt body there is, far faster than the limit of an address allows.
    public HostileRequestTests()
    {
        world.Server.Configure("Limit:RequestsPerSecond", 1_000_000);
        player = world.Guest();
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void NoSpoiledBodyGetsAServerErrorOrMovesAChipAtAnyEndpoint()
    {
        var (paying, others) = SoundBodies();
        // Concat keeps duplicates, so an endpoint without a body here fails, and so does one
        // listed in both dictionaries.
        Assert.Equal(world.Server.PostEndpoints.Order(), paying.Keys.Concat(others.Keys).Order());

        foreach (var (endpoint, sound) in paying.Concat(others))
        {
            // Read anew for each endpoint, because the sound body that ends a paying endpoint's
            // turn moves chips itself.
            var before = world.Server.Movements;
            foreach (var body in HostileJson.Spoil(sound).Concat(HostileJson.Broken).Append("").Append(new(' ', 70_000)))
            {
                AssertOrderly(endpoint, player.Post(endpoint, body), body);
                Assert.True(world.Server.Movements == before, $"{endpoint} moved chips for {body}");
            }

            // Otherwise the spoiled ones might have been refused for some other reason.
            player.Post(endpoint, sound);
            // The comparison binds tighter than the equality, so this checks both ways: a paying
            // endpoint must raise the count (5 to 6 gives true == true), and any other must leave
            // it (5 to 5 gives false == false).
            Assert.True(world.Server.Movements > before == paying.ContainsKey(endpoint), $"The sound body of {endpoint} is not.");
        }
    }

    [Fact]
    public void ASpoiledFormIsRefusedOrHarmless()
    {
        // Begins as a PNG does but stops after the header, with no image data, so a look at the
        // first bytes alone would take it for a picture.
        byte[] png = [0x89, .. "PNG\r\n\u001a\n\0\0\0\rIHDR"u8, 0x7f, 0xff, 0xff, 0xff, 0x7f, 0xff, 0xff, 0xff, 8, 6, 0, 0, 0];
        foreach (var picture in new[] { [], png, "<svg/>"u8.ToArray(), new byte[ProfileLimits.MostPictureBytes * 2] })
        {
            Send(new MultipartFormDataContent
            {
                { new StringContent("Asha"), "nickname" },
                { new ByteArrayContent(picture), "profile_pic", "../a" },
            });
        }

        foreach (var text in HostileJson.Texts)
        {
            // The indexer overwrites where Add would throw, so "nickname" can be spoiled as well;
            // for the other fields the nickname stays "Asha" and just one field is bad.
            foreach (var field in new[] { "nickname", "gender", "avatar", "token", "profile_pic" })
                Send(new FormUrlEncodedContent(new Dictionary<string, string> { ["nickname"] = "Asha", [field] = text }));
        }

        string[] types =
        [
            "multipart/form-data", "multipart/form-data; boundary=b", "application/x-www-form-urlencoded",
            "application/x-www-form-urlencoded; charset=utf-7",
        ];
        string[] bodies =
        [
            "", "nickname=%", "nickname=%00", "--b\r\n", "--b\r\n\r\n\r\n--b--", "--b\r\nContent-Disposition: form-data\r\n\r\na\r\n--b--",
            "--b\r\nContent-Disposition: form-data; name=a\r\nContent-Type: text/plain; charset=utf-7\r\n\r\na\r\n--b--",
        ];
        // Pairs each of the 4 types with each of the 7 bodies, 28 forms, so that multipart text
        // also arrives without a boundary or under the wrong type.
        foreach (var (type, body) in types.SelectMany(_ => bodies, (type, body) => (type, body)))
            Send(new StringContent(body, System.Net.Http.Headers.MediaTypeHeaderValue.Parse(type)));

        void Send(HttpContent form) =>
            AssertOrderly(Endpoints.UpdateProfile, player.Post(Endpoints.UpdateProfile, form), $"{form.Headers}");
    }

    [Fact]
    public void NoSpoiledTokenOrPathOpensAnything()
    {
        var before = world.Server.Movements;
        // Escaping leaves plain ASCII, so the same text can go into a header, a path and a query.
        // The text with a NUL, escaped as %00, is left out.
        foreach (var text in HostileJson.Texts.Select(Uri.EscapeDataString).Where(text => !text.Contains("%00")))
        {
            player.Token = text;
            // Looks at the reply's text, because a refusal may come with HTTP status 200 and a
            // status of 0 inside.
            foreach (var endpoint in world.Server.PostEndpoints)
                Assert.DoesNotMatch("\"status\":(1|2|true)", player.Post(endpoint, "{}", key: text).Text);
            // A path with a wildcard may answer 404, since the text put there need not name
            // anything; a fixed path may go no higher than 401.
            foreach (var path in world.Server.GetEndpoints)
                Assert.InRange(player.Get($"{path.Replace("*", text)}?{text}={text}").Status, 200, path.Contains('*') ? 404 : 401);
        }
        Assert.Equal(before, world.Server.Movements);
    }

    private static void AssertOrderly(string endpoint, HttpReply reply, string sent)
    {
        Assert.True(reply.Status is 200 or 400 or 401 or 413, $"{endpoint} answered {reply.Status} to {sent}");
        // Interpolation turns 0, "0" and false into text and a missing message into "", so a
        // refusal without a message fails like one with an empty message. Parse throws on text
        // that is not JSON, which fails the test too; GetProfile is exempt from both.
        if (endpoint != Endpoints.GetProfile && JsonNode.Parse(reply.Text) is { } answer && $"{answer["status"]}" is "0" or "false")
            Assert.False($"{answer["message"]}" == "", $"{endpoint} gave no reason for refusing {sent}");
    }

    /// <summary>The bodies that move chips hold only the fields that decide it, so that every spoiled one must be refused.</summary>
    private (Dictionary<string, object> Paying, Dictionary<string, object> Others) SoundBodies()
    {
        var friend = world.Guest();
        world.Server.Configure("TopUp:Allowed", true).Befriend(player.Id, friend.Id);
        // Both are taken now because they stand among the others below, whose sound bodies must
        // leave Movements unchanged.
        player.Post(Endpoints.DailyBonus);
        player.Post(Endpoints.SpinWheel);
        var hand = player.Post<GetCardResponse>(Endpoints.GetCard).data.card;
        // Sent by the friend beforehand, because the body of ClaimReceivedGift needs the id of a
        // gift that waits for the player.
        var gift = friend.Post<GiftChipsResponse>(Endpoints.TransferGift, new { transferfriend = player.ReferralCode, amount = 100 });
        var token = new TokenForm(player.Token);
        return (new()
        {
            [Endpoints.Withdraw] = new { amount = 100 },
            [Endpoints.VipWithdraw] = new { amount = 100 },
            [Endpoints.TransferGift] = new { transferfriend = friend.ReferralCode, amount = 100 },
            [Endpoints.ClaimReceivedGift] = new ClaimGiftRequest(gift.data.transtionid),
            [Endpoints.AddChips] = new { chip_amount = "100" },
            [Endpoints.PurchaseFrame] = new { frame_id = "1" },
            [Endpoints.SeeCards] = new { cardid = hand.Select(card => card._id) },
        }, new()
        {
            [Endpoints.GuestAccess] = new DeviceIdForm("another-device"),
            [Endpoints.SocialSignIn] = new SocialSignInForm { name = "Asha", password = "correct horse", create = true },
            [Endpoints.FacebookLogin] = new FbForm { device_id = "another-device", friends = ["1"] },
            [Endpoints.SherCardFriends] = new ShareCardsForm { friend = friend.PlayerId },
            [Endpoints.SelectFrame] = new SelectedFrameFrom { frame_id = "1" },
            [Endpoints.UpdateProfile] = token,
            [Endpoints.GetProfile] = token,
            [Endpoints.StaticContent] = token,
            [Endpoints.DailyBonus] = token,
            [Endpoints.GetSpinWheelData] = token,
            [Endpoints.SpinWheel] = token,
            [Endpoints.GetCard] = token,
            [Endpoints.UnlockedFrame] = token,
        });
    }
}
