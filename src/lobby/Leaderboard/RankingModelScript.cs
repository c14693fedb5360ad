using Models;

namespace Velmora.Lobby;

/// <summary>One place of the podium: who stands on it, and their prize.</summary>
public sealed class RankingModelScript : Node
{
    private readonly Node vacancy;
    private readonly Picture UserImage;
    private readonly Label UserName = new Label(TextStyle.Heading.Sized(27)).Named("Name").Fit(188);
    private readonly Label Balance = new Label(TextStyle.Amount.Sized(30)).Named("Prize").Fit(180);

    /// <param name="prizeDrop">How far under the portrait's foot the prize is written on the pedestal.</param>
    public RankingModelScript(string name, float size, float prizeDrop, bool isCrowned = false) : base(name)
    {
        var portrait = new Portrait(size);
        UserImage = portrait.Face;
        this.Sized(size).Pivoted(Engine.Anchor.Bottom).With(
            portrait,
            vacancy = new Picture(Icon.Help).Sized(size * 0.42f).Tinted(Palette.Muted).Faded(0.6f),
            new Picture("lobby/king") { Visible = isCrowned }.Sized(140).Rotated(-10).At(-size * 0.12f, size * 0.66f),
            new Row { UserName }.AtLeast(212, 46).On(Faces.Plate).At(0, -size / 2 - 14),
            Balance.At(0, -size / 2 - prizeDrop));
    }

    /// <summary>Stands a ranked player on the place, or nobody.</summary>
    public void Show(LeaderboardResponse.RankingData? entry)
    {
        (UserName.Text, Balance.Text, UserImage.Sprite) = (entry?.nickname, entry?.reward, null);
        (vacancy.Visible, UserName.Parent!.Visible) = (entry == null, entry != null);
        AppUtils.SetAvatarOrPic(entry?.avatar ?? 0, entry?.profile_pic, UserImage);
    }
}
