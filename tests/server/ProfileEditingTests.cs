/*
 * Posts profile edits as multipart forms through scripted players and checks what the server then
 * stores, serves or refuses. Edit fills in a valid nickname and gender, so a test need only pass
 * the field it is about, while Form supplies the content for uploads sent side by side. Each test
 * opens its own World, and most read the profile again afterwards, because a right reply alone
 * would not show what was kept.
 */
using Models;
using SkiaSharp;

namespace Velmora.Tests;

public sealed class ProfileEditingTests
{
    [Fact]
    public void APictureIsStoredAnewUnderANameOfTheServersUntilItIsReplaced()
    {
        using var world = new World();
        var (player, other) = (world.Guest(), world.Stranger());

        // Markup is appended after the image data, so its absence from the served bytes shows that
        // the picture was encoded anew and not kept as sent. The 900 by 300 original must also
        // come out as a 256 by 256 PNG.
        var first = Edit(player, picture: [.. Photographs.Sunset(900, 300), .. "<script>"u8]).data;
        Assert.Equal(0, first.avatar);
        Assert.Matches("^/pictures/[0-9a-f]{32}.png$", first.profile_pic);
        var served = other.Get(first.profile_pic).Bytes;
        using var codec = SKCodec.Create(new MemoryStream(served));
        Assert.Equal((SKEncodedImageFormat.Png, 256, 256), (codec.EncodedFormat, codec.Info.Width, codec.Info.Height));
        Assert.Equal(-1, served.AsSpan().IndexOf("<script>"u8));

        // A second upload takes a new address, and the replaced picture must stop being served.
        var second = Edit(player, picture: Photographs.Sunset(8, 8, SKEncodedImageFormat.Png)).data.profile_pic;
        Assert.Equal((404, 200), (other.Get(first.profile_pic).Status, other.Get(second).Status));

        // Choosing a numbered avatar clears the picture's address in the profile and removes the
        // picture behind it.
        Edit(player, avatar: "16");
        Assert.Equal((16, "", 404), (player.Profile().avatar, player.Profile().profile_pic, other.Get(second).Status));
    }

    [Fact]
    public void ARefusedFormChangesNothing()
    {
        using var world = new World();
        var player = world.Guest();
        // Kept as JSON so that one comparison, after all the refusals, covers every field written
        // out.
        var before = Json.Write(player.Profile());
        // A real picture leads the padded upload below, so that one is refused for its length and
        // not for its contents.
        var photograph = Photographs.Sunset(64, 64);

        // A GIF that claims 30,000 pixels a side.
        var bomb = Convert.FromHexString("47494638396130753075800000000000FFFFFF2C00000000307530750002024401003B");
        (Response Reply, string Reason)[] refusals =
        [
            (Edit(player, nickname: ""), "1 to 20"),
            (Edit(player, nickname: new string('a', 21)), "1 to 20"),
            (Edit(player, nickname: "As\nha"), "control"),
            (Edit(player, gender: "<b>"), "male or female"),
            (Edit(player, avatar: "0"), "avatar"),
            (Edit(player, avatar: "17"), "avatar"),
            (Edit(player, picture: "<svg/>"u8.ToArray()), "not a picture"),
            (Edit(player, picture: bomb), "pixels"),
            (Edit(player, picture: PictureBomb.Png(6300, 6300)), "pixels"),
            (Edit(player, nickname: "\u200b\u202e \u2066"), "1 to 20"),
            (Edit(player, picture: [.. photograph, .. new byte[ProfileLimits.MostPictureBytes]]), "5 MB"),
            (Edit(player, picture: new byte[6 << 20]), "too large"),
            (Edit(world.Stranger()), ""),
        ];

        // The reason is checked along with the status, or a form refused for some other cause
        // would pass. The stranger's entry has an empty reason, which any message contains.
        Assert.All(refusals, refusal =>
            Assert.True(refusal.Reply.status == 0 && refusal.Reply.message.Contains(refusal.Reason), refusal.Reply.message));
        Assert.Equal(before, Json.Write(player.Profile()));
    }

    [Fact]
    public void ANicknameKeepsNoCharacterThatShowsNothing()
    {
        using var world = new World();
        var player = world.Guest();

        // Zero-width spaces and joiners, a mark and an override of direction, an isolate, a word joiner and a byte order mark.
        Assert.Equal("Asha Rao", Edit(player, nickname: "\u200bA\u200csh\u200da\u200e Rao\u202e\u2067\u2060\ufeff").data.nickname);
        Assert.Equal("Asha Rao", player.Profile().nickname);
    }

    /// <summary>Pictures are unpacked two at a time with sixteen waiting, and a flood beyond that is turned away at once.</summary>
    [Fact]
    public void UploadsAtOnceBeyondWhatTheWorkshopHoldsAreTurnedAway()
    {
        using var world = new World();
        var player = world.Guest();
        var photograph = Photographs.Sunset(64, 64);

        // Two being unpacked and sixteen waiting make 18 accepted, so 2 of the 20 get a 503. The
        // lambda lets each request have a form of its own.
        var replies = player.PostAtOnce(20, "editprofile", () => Form(photograph));

        Assert.Equal(18, replies.Count(reply => reply.Status == 200 && reply.Read<Response>().status == 1));
        Assert.Equal(2, replies.Count(reply => reply.Status == 503));
        // The accepted uploads replace one another, and the picture the profile ends up with must
        // still be there to serve.
        Assert.Equal(200, player.Get(player.Profile().profile_pic).Status);
    }

    private static MultipartFormDataContent Form(byte[] picture) => new()
    {
        { new StringContent("Asha"), "nickname" }, { new ByteArrayContent(picture), "profile_pic", "a.png" },
    };

    private static Response Edit(
        ScriptedPlayer player, string nickname = "Asha", string gender = "female", string? avatar = null, byte[]? picture = null)
    {
        var form = new MultipartFormDataContent { { new StringContent(gender), "gender" }, { new StringContent(nickname), "nickname" } };
        if (avatar != null)
            form.Add(new StringContent(avatar), "avatar");
        // The file name sent points outside its folder, yet the stored name must be the server's
        // own 32 hex digits.
        if (picture != null)
            form.Add(new ByteArrayContent(picture), "profile_pic", "../../velmora.db");
        var request = player.Request("editprofile");
        request.Content = form;
        return player.Send(request).Read<Response>();
    }
}
