namespace Carrom;

/// <summary>A seat of the searching screen: a face and a name, and, while nobody has come to it, a turning ring.</summary>
public sealed class CarromPlayer : Node
{
    public const string Waiting = "???";

    private readonly Node searching = Controls.Spinner(250);

    public CarromPlayer(int index) : base($"Seat{index}")
    {
        PlayerIndex = index;
        Size = new Vector2(300, 360);
        var portrait = new Portrait(200);
        PlayerImage = portrait.Face;
        Add(searching.At(0, 60));
        Add(portrait.At(0, 60));
        Add(PlayerName = new Label(TextStyle.Heading.Sized(36), Waiting).Named("Name").Fit(290, Align.Centre).At(0, -110));
        PlayerImage.Sprite = Stage.Current.Content.Resources.FindSprite("Avatars/1");
        PlayerImage.Faded(0.25f);
    }

    public Picture PlayerImage { get; }

    public Label PlayerName { get; }

    public int PlayerIndex { get; }

    /// <summary>Free until somebody takes it: a flag, so that a player who calls himself "???" still fills a seat.</summary>
    public bool IsEmpty { get; private set; } = true;

    /// <summary>Somebody has come to this seat: the ring stops and the face shows.</summary>
    public void Take(string name, int avatar, string photo)
    {
        Take(name);
        PlayerFaces.Show(avatar, photo, PlayerImage);
    }

    /// <summary>Whoever sat here has gone: the seat turns its ring again.</summary>
    public void Free()
    {
        IsEmpty = true;
        PlayerName.Text = Waiting;
        searching.Visible = true;
        PlayerImage.Sprite = Stage.Current.Content.Resources.FindSprite("Avatars/1");
        PlayerImage.Opacity = 0.25f;
    }

    /// <summary>The player's own seat, with the picture already at hand.</summary>
    public void TakeOwn(string name, Sprite? picture)
    {
        Take(name);
        if (picture != null)
            PlayerImage.Sprite = picture;
    }

    private void Take(string name)
    {
        IsEmpty = false;
        PlayerName.Text = name;
        searching.Visible = false;
        PlayerImage.Opacity = 1;
    }
}

/// <summary>The faces of the players of a room, from the properties that each publishes.</summary>
public static class PlayerFaces
{
    /// <summary>The first of the built-in avatars, which a number beyond them shows.</summary>
    public const int FirstAvatar = 1;

    /// <summary>Avatar 0 is the player's own picture, when there is one; a number with no avatar shows the first one.</summary>
    public static void Show(int avatar, string photo, Picture image) => AppUtils.SetAvatarOrPic(
        (avatar != 0 && AppUtils.GetAvatar(avatar) == null) || (avatar == 0 && AppUtils.IsNullOrEmpty(photo)) ? FirstAvatar : avatar,
        photo,
        image);

    /// <summary>What a member published of its face; an "avatar" that does not read as a number changes nothing.</summary>
    public static void Show(NetworkPlayer player, Picture image)
    {
        if (player.TryInt("avatar", out var avatar))
            Show(avatar, player.Text("profilePic"), image);
        ShowPic(player.Text("pic"), image);
    }

    /// <summary>
    /// The older form of a face, "...Empty..:index:...": a built-in avatar by its place in the list, from 0. Anything else leaves
    /// the image as it is.
    /// </summary>
    public static void ShowPic(string pic, Picture image)
    {
        if (!pic.Contains("Empty", StringComparison.Ordinal) || pic.Split(':') is not [_, var index, _, ..]
            || !int.TryParse(index, NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            || AppUtils.GetAvatar(number + FirstAvatar) is not { } avatar)
        {
            return;
        }
        image.Sprite = avatar;
    }
}
