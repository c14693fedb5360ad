using System.Globalization;

namespace Velmora.TableKit;

/// <summary>The face of the round clock: the seconds within a ring that runs down, and the phase in words under it.</summary>
public sealed class ClockDial : Picture
{
    private static readonly BoxSprite Ring = new() { Radius = BoxSprite.Pill, Edge = Color.White, EdgeWidth = 10 };

    private readonly Picture ring = new(Ring) { FillAmount = 0, FillDirection = FillDirection.Clockwise };
    private readonly Spacer lead = new() { Visible = false };

    // The second that the ring is running down: its count, the whole, and when it began.
    private (int Seconds, int Whole, double From)? running;

    /// <param name="statusDrop">How far below the dial's centre the words lie.</param>
    public ClockDial(float statusDrop = 116) : base(Faces.Medallion) =>
        this.Sized(148).With(
            new Picture(Ring).Stretched(12).Tinted(Palette.Night),
            ring.Stretched(12),
            countdownTxt,
            new Row { lead, countdownStatus }.Padded(28, 0).AtLeast(290, 52).On(Faces.Medallion).At(0, -statusDrop));

    public Label countdownTxt { get; } = new Label(TextStyle.Button.Sized(60)).Named("Countdown");

    public Label countdownStatus { get; } = new Label(TextStyle.Amount.Sized(29)).Named("Phase");

    /// <summary>Sets the words in a pill to the left of the dial, at the end that meets it, so that they read into the seconds.</summary>
    /// <param name="width">The pill's length, which holds the longest phase.</param>
    /// <param name="gap">Between the pill's end and the dial's rim.</param>
    public ClockDial PhaseBeside(float width, float gap)
    {
        var pill = (Row)countdownStatus.Parent!;
        pill.AtLeast(width, pill.MinSize.Y).At(-(Size.X + width) / 2 - gap, 0);
        lead.Visible = true;
        return this;
    }

    /// <summary>Shows the seconds that are left of <paramref name="whole"/>, and runs the ring down through the next of them.</summary>
    public void Tick(int seconds, int whole)
    {
        var share = (float)seconds / Math.Max(1, whole);
        countdownTxt.Tint = Color.White;
        countdownTxt.Text = seconds.ToString(CultureInfo.InvariantCulture);
        (ring.FillAmount, ring.Tint) = (share, share > 0.5f ? Palette.Win : share > 0.25f ? Palette.Amber : Palette.Loss);
        running = (seconds, Math.Max(1, whole), Stage.Current.Time);
        if (seconds is > 0 and <= 3)
            countdownTxt.Punch(0.25f);
    }

    /// <summary>
    /// Runs the ring down, evenly, through the second that the last tick began: called on every step, by the clock's owner,
    /// so that a second costs the table nothing new.
    /// </summary>
    public void Advance(double now)
    {
        if (running is not { } second)
            return;
        var (seconds, whole, from) = second;
        var elapsed = now - from;
        if (elapsed >= 1 - 1e-6)
            (elapsed, running) = (1, null);
        ring.FillAmount = (seconds - (float)elapsed) / whole;
    }

    /// <summary>Shows a word in place of the seconds, with the ring empty.</summary>
    public void Rest(string word)
    {
        running = null;
        (countdownTxt.Text, ring.FillAmount) = (word, 0);
    }

    /// <summary>
    /// Empties the ring and dims the seconds, which take that text or keep theirs: a phase that the ring does not run for, whose
    /// last 0 then reads as a clock that has stopped, not as a number of the table beside it.
    /// </summary>
    public void Hold(string? seconds = null)
    {
        Rest(seconds ?? countdownTxt.Text);
        countdownTxt.Tint = Palette.Muted;
    }
}
