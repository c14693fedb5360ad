using Models;

namespace Velmora.TableKit;

/// <summary>A line of chat that shows for three seconds. A new line replaces it and starts the time again.</summary>
public sealed class SpeechBubble : Row
{
    private const double Seconds = 3;

    private static readonly Color SenderColor = Color.Hex(0xAD78BF);
    private static readonly Color PublicColor = Palette.Night.Lighter(0.06f), PrivateColor = Palette.Rose.Darker(0.55f);
    private static readonly BoxSprite PublicSprite = Face("Public", PublicColor), PrivateSprite = Face("Private", PrivateColor);
    private static readonly DrawnSprite PublicTail = Tail(PublicColor), PrivateTail = Tail(PrivateColor);

    private readonly Picture face = new Picture().Stretched(), tail = new();
    private readonly Label line = new Label(TextStyle.Body.Sized(27)).Wrap(470, maxLines: 4);

    /// <param name="corner">
    /// The corner that it grows from and has its tail at: a bottom one grows upwards, a top one hangs down with its tail
    /// pointing up. Place it by that corner.
    /// </param>
    public SpeechBubble(Vector2 corner)
    {
        (Pivot, Visible) = (corner, false);
        // The tail overlaps the edge by 2.5 and reaches 19.5 past it; a hanging one is turned over about its own top edge.
        var hangs = corner.Y > 0.5f;
        tail.Sized(36, 22).At(corner, 28 * (1 - 2 * corner.X), hangs ? -2.5f : -19.5f);
        if (hangs)
            tail.Scale = new Vector2(1, -1);
        this.Padded(24, 14).AtLeast(110).With(face.With(tail), line);
    }

    public void Say(string message, bool isPrivate = false) => Show(isPrivate, new TextRun(message));

    /// <summary>Shows another player's line after their name.</summary>
    public void Say(OnMessageReceived message) => Show(
        isPrivate: message.message_send_to != null,
        new TextRun(message.nickname, SenderColor, Weight.Bold),
        new TextRun(": " + message.message_index));

    private void Show(bool isPrivate, params ReadOnlySpan<TextRun> runs)
    {
        line.SetRuns(runs);
        (face.Sprite, tail.Sprite) = isPrivate ? (PrivateSprite, PrivateTail) : (PublicSprite, PublicTail);
        (Visible, Scale) = (true, new Vector2(0.7f));
        StopAll();
        ScaleTo(1, 0.2).Eased(Ease.OutBack);
        After(Seconds, () => Visible = false);
    }

    private static BoxSprite Face(string name, Color color) =>
        new() { Name = name, Fill = color, Radius = 24, Edge = Palette.Gold, Shadow = Palette.Drop };

    private static DrawnSprite Tail(Color color) => new(new Vector2(36, 22), canvas =>
    {
        canvas.Shape("M-16-11L0 9L16-11Z", color);
        canvas.Shape("M-15-9.500L0 9L15-9.500", Palette.Gold, stroke: 2);
    });
}
