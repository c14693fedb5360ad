/*
 * Stacks a portrait, a ring and a dot, and exposes them so that an owner can set the picture. The
 * constructor chooses no presence, so the owner calls ShowOnline, as Friend does when it builds
 * its row.
 */
namespace Velmora.Lobby;

/// <summary>A player's picture in a ring that, with a dot, tells whether they are online.</summary>
public sealed class PresencePortrait : Node
{
    private static readonly BoxSprite Ring = new()
    {
        Radius = BoxSprite.Pill,
        Edge = Brush.Vertical(Color.White.Darker(0.1f), Color.White.Darker(0.5f)),
        EdgeWidth = 5,
    };

    private static readonly BoxSprite Dot =
        new() { Fill = Palette.Jewel(Palette.Win), Radius = BoxSprite.Pill, Edge = Palette.Room, EdgeWidth = 3 };

    private readonly Color onlineColor;

    public PresencePortrait(float size, Color onlineColor)
    {
        var portrait = new Portrait(size);
        (Face, this.onlineColor) = (portrait.Face, onlineColor);
        // The ring is slightly larger than the picture: 82 for a size of 80.
        this.Sized(size).With(
            portrait,
            Frame = new Picture(Ring).Sized(size + 2),
            OnlineDot = new Picture(Dot).Named("OnlineDot").Sized(26).At(Engine.Anchor.BottomRight, 2, -2));
    }

    public Picture Face { get; }

    public Picture Frame { get; }

    public Node OnlineDot { get; }

    /// <summary>
    /// Offline hides the dot and tints the ring white, which leaves its own greys.
    /// </summary>
    public void ShowOnline(bool online) => (OnlineDot.Visible, Frame.Tint) = (online, online ? onlineColor : Color.White);
}
