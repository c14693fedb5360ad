/*
 * Edits a guest's name, gender, avatar and picture in the profile panel and checks the form sent,
 * the lobby and the stored account. Each test owns its World through a using declaration. Save
 * presses the button and waits for the success toast, after which LastForm reads the body of the
 * latest editprofile request.
 */
using Velmora.Lobby;
using Velmora.Server;

namespace Velmora.Tests;

public sealed class ProfileJourney
{
    private const string Saved = "Profile Updated Successfully!";

    [Fact]
    public void NameGenderAndAvatarAreSavedAndOtherwiseForgotten()
    {
        using var world = new World();
        var app = world.Launch().SignInAsGuest();

        app.Click("Edit Profile").Fill("Nickname", "").Click("Save");
        // An empty name and one of blanks are refused with different messages. The wait lasts
        // until both toasts are in, because the second may come later than the click.
        app.Fill("Nickname", "  ").Click("Save").WaitUntil(() => app.Toasts.Count == 2);
        Assert.Equal(["Name Can't Be Empty.", "A name has 1 to 20 characters, and no control characters."], app.Toasts);
        // Escape drops the edits, so the reopened panel shows the old name again.
        Assert.Equal("Guest100001", app.Press(Key.Escape).Click("Edit Profile").Text("Nickname"));

        app.Fill("Nickname", "Meera & Co").Click("Female");
        // Avatar 2 is picked after Avatar 3, and the single mark must move to it.
        app.Click("Profile/Avatar").Click("Avatar 3").Click("Avatar 2").Wait(6).Screenshot("lobby-avatars");
        Assert.Equal("Avatar 2", Assert.Single(app.All("Avatars/Mark")).Parent!.Parent!.Name);
        Save(app.Click("Done")).Screenshot("lobby-profile");

        // The ampersand has to arrive as %26, or the name would be cut there and the rest read as
        // another field.
        Assert.Equal($"gender=female&nickname=Meera+%26+Co&token={CurrentUser.Token}&avatar=2", LastForm(app));
        Assert.Equal(("Meera & Co", "Avatars/2"), (app.Text("Home/Name"), HomeScript.instance!.Profile.Sprite?.Name));
        var stored = world.Server.Read(db => db.Account(app.UserId));
        Assert.Equal(("Meera & Co", "female", 2), (stored.Nickname, stored.Gender, stored.Avatar));
    }

    [Fact]
    public void APictureIsFoundOrDroppedAndTheLastChoiceIsSaved()
    {
        using var world = new World();
        var app = world.Launch().SignInAsGuest();
        var folder = Directory.CreateDirectory(Path.Combine(app.Machine.DataFolder, "Album"));
        var (sunset, forgery) = (Path.Combine(folder.FullName, "sunset.jpg"), Path.Combine(folder.FullName, "letter.png"));
        File.WriteAllBytes(sunset, Photographs.Sunset(900, 600));
        // A text file with a picture's extension, so a refusal must come from its content and not
        // from its name.
        File.WriteAllText(forgery, "Dear Asha");
        File.WriteAllText(Path.Combine(folder.FullName, "notes.txt"), "");
        folder.CreateSubdirectory("Holidays");

        app.Click("Edit Profile").Click("Profile/Picture");
        app.Fill("Folder", folder.FullName).Press(Key.Enter).Wait(0.4).Screenshot("lobby-pictures");
        Assert.False(app.Shows("notes.txt"));
        app.Click("Holidays").WaitFor("Pictures/EmptyNote").Screenshot("lobby-pictures-empty").Click("Up").Click("sunset.jpg");
        // The avatar is chosen after the picture, so it replaces the picture and the form carries
        // no profile_pic.
        Save(app.Click("Profile/Avatar").Click("Avatar 5").Click("Done"));
        Assert.Equal(5, CurrentUser.ProfileId);
        Assert.DoesNotContain("profile_pic", LastForm(app));

        // Neither the forgery nor the folder may disturb the picture accepted just before them,
        // which the note still names.
        app.DropFile(sunset).DropFile(forgery).DropFile(folder.FullName);
        Assert.Equal([ProfileLimits.PictureRefusal, ProfileLimits.PictureRefusal], app.Toasts[^2..]);
        Assert.Equal("Save to wear sunset.jpg", app.Text("PictureNote"));
        Save(app).Screenshot("lobby-profile-picture");
        Assert.DoesNotContain("name=avatar", LastForm(app));

        // Saving again, with no new choice, must keep the picture.
        app = Save(app).Relaunch().WaitForLobby();
        // The 900 by 600 photograph comes back from the server as a square of 256.
        Assert.Equal(new Vector2(256), Assert.IsType<BitmapSprite>(HomeScript.instance!.Profile.Sprite).Size);
        Assert.Same(HomeScript.instance.Profile.Sprite, CurrentUser.ProfileSprite);
    }

    private static Client Save(Client app)
    {
        // Old toasts are cleared first, since a success message from an earlier save would end the
        // wait at once.
        app.Toasts.Clear();
        return app.Click("Profile/Save").WaitUntil(() => app.Toasts.Contains(Saved)).WaitForLobby().Wait(0.5);
    }

    private static string LastForm(Client app) => app.Machine.Requests.Last(request => request.Endpoint == "editprofile").Body;
}
