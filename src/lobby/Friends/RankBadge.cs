namespace Velmora.Lobby;

/// <summary>A place in a ranking. The first three are on medals.</summary>
public sealed class RankBadge : Picture
{
    private static readonly string[] Medals = ["first", "second", "third"];

    public RankBadge(int place)
    {
        var hasMedal = place <= Medals.Length;
        Sprite = hasMedal ? Stage.Content.Sprite($"lobby/social/medals#{Medals[place - 1]}") : null;
        this.Named("Rank").Sized(84).Add(new Label(hasMedal ? TextStyle.OnGold : TextStyle.Heading.In(Palette.Muted), $"{place}"));
    }
}
