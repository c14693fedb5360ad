namespace Velmora.Engine;

internal enum Wave { Sine, Triangle, Square, Saw, Noise, Bell, Pluck }

/// <summary>One voice of a recipe. Times are in seconds; each list of frequencies is a glide spread evenly over the note.</summary>
internal sealed record Note(Wave Wave, double Length, double Gain, double Attack, double Decay, double Release)
{
    public double Start { get; init; }

    public double[] Pitch { get; init; } = [];

    public (double Rate, double Depth) Vibrato { get; init; }

    public (double Rate, double Depth) Tremolo { get; init; }

    public (double Ratio, double Index) Modulation { get; init; }

    public double[] LowPass { get; init; } = [];

    public double[] BandPass { get; init; } = [];

    public double[] HighPass { get; init; } = [];

    public double Resonance { get; init; }

    public double Drive { get; init; }
}
