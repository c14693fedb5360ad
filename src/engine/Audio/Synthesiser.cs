/*
 * Renders in passes over one buffer: Add mixes in each note, Reverberate adds echo if the recipe
 * has a room, and Level scales the result. The order matters, since the echo must hear all the
 * notes and the gain is measured on the finished sound. Phases are counted in turns, not radians,
 * and a frequency becomes a stride in turns per sample. Filters and phase belong to one note,
 * while the noise generator is shared by all.
 */
namespace Velmora.Engine;

/// <summary>Turns a recipe into samples. Every note rises from silence and returns to it, and every sound gets the same loudness.</summary>
public static class Synthesiser
{
    public const int SampleRate = 44_100;

    /// <summary>The root mean square of a sound's loudest tenth of a second.</summary>
    private const double HouseLoudness = 0.13;

    private const double HighestPeak = 0.7;

    /// <summary>
    /// Lengths of the delay lines in samples, about 30 to 47 ms. They have no common factor, so
    /// their echoes rarely coincide.
    /// </summary>
    private static readonly int[] RoomEchoes = [1321, 1597, 1823, 2069];

    public static float[] Render(SoundRecipe recipe)
    {
        var samples = new float[(int)(recipe.Length * SampleRate)];
        // The fixed seed gives a recipe the same noise each time it is rendered.
        var noise = new Random(1);
        foreach (var note in recipe.Notes)
            Add(note, samples, noise);
        if (recipe.Room > 0)
            Reverberate(samples, (float)recipe.Room, recipe.IsLoop);
        Level(samples, recipe.Level);
        return samples;
    }

    // A note that runs past the end of a loop wraps to its start, which is what makes the loop seamless.
    private static void Add(Note note, float[] samples, Random noise)
    {
        var (first, count) = ((int)(note.Start * SampleRate), (int)(note.Length * SampleRate));
        Filter low = default, band = default, high = default;
        double phase = 0;
        for (var index = 0; index < count; index++)
        {
            var (time, progress) = ((double)index / SampleRate, (double)index / count);
            var stride = Along(note.Pitch, progress) * (1 + note.Vibrato.Depth * Sine(note.Vibrato.Rate * time)) / SampleRate;
            phase += stride;
            var value =
                Oscillate(note.Wave, phase + note.Modulation.Index * Sine(phase * note.Modulation.Ratio) / Math.Tau, stride, time, noise);
            if (note.Drive > 0)
                value = Math.Tanh(value * (1 + note.Drive));
            if (note.LowPass.Length > 0)
                value = low.Step(value, Along(note.LowPass, progress), note.Resonance).Low;
            if (note.BandPass.Length > 0)
                value = band.Step(value, Along(note.BandPass, progress), note.Resonance).Band;
            if (note.HighPass.Length > 0)
                value = high.Step(value, Along(note.HighPass, progress), note.Resonance).High;
            // The lower limits keep an attack or release of 0 from dividing by zero. An infinite
            // decay makes the last factor 1.
            var envelope = Ramp(time / Math.Max(note.Attack, 0.0005)) * Ramp(
                (note.Length - time) / Math.Max(note.Release, 0.002)) * Math.Exp(-time / note.Decay);
            var tremolo = 1 - note.Tremolo.Depth * (0.5 + 0.5 * Sine(note.Tremolo.Rate * time));
            samples[(first + index) % samples.Length] += (float)(value * envelope * note.Gain * tremolo);
        }
    }

    private static double Oscillate(Wave wave, double phase, double stride, double time, Random noise) => wave switch
    {
        Wave.Sine => Sine(phase),
        Wave.Triangle => 4 * Math.Abs(phase - Math.Floor(phase) - 0.5) - 1,
        Wave.Saw => Saw(phase, stride),
        Wave.Square => Saw(phase, stride) - Saw(phase + 0.5, stride),
        Wave.Bell => Sine(phase) + 0.45 * Math.Exp(-6 * time) * Sine(2.76 * phase) + 0.2 * Math.Exp(-14 * time) * Sine(5.4 * phase),
        Wave.Pluck => Sine(phase + 0.3 * Math.Exp(-9 * time) * Sine(phase)),
        _ => noise.NextDouble() * 2 - 1,
    };

    private static double Sine(double turns) => turns == 0 ? 0 : Math.Sin(turns * Math.Tau);

    /// <summary>A sawtooth whose jump is rounded over two samples, which removes most of its aliasing.</summary>
    private static double Saw(double phase, double stride)
    {
        var t = phase - Math.Floor(phase);
        // Both sides of the jump are bent to meet at 0: at t = 0 the rounding is -1, giving 0 - 1
        // + 1 = 0, and near t = 1 it nears 1, giving 2 - 1 - 1 = 0.
        var rounding = t < stride ? -Math.Pow(t / stride - 1, 2) : t > 1 - stride ? Math.Pow((t - 1) / stride + 1, 2) : 0;
        return 2 * t - 1 - rounding;
    }

    /// <summary>
    /// Eases in and out: 0.25 gives 0.156. Callers must not pass a negative t, which would yield a
    /// positive value instead of 0.
    /// </summary>
    private static double Ramp(double t) => t >= 1 ? 1 : t * t * (3 - 2 * t);

    private static double Along(double[] glide, double progress)
    {
        if (glide.Length == 1)
            return glide[0];
        // Progress must stay below 1, or the index after place would be out of range. Equal steps
        // are equal ratios, so halfway through 220>880 is 440.
        var place = progress * (glide.Length - 1);
        var (from, to) = (glide[(int)place], glide[(int)place + 1]);
        return from * Math.Pow(to / from, place % 1);
    }

    // A loop is run through twice, so that its start already carries the echo of its end.
    private static void Reverberate(float[] samples, float amount, bool loops)
    {
        var dry = (float[])samples.Clone();
        foreach (var line in RoomEchoes.Select(length => new float[length]))
        {
            var (damped, lead) = (0f, loops ? samples.Length : 0);
            for (var index = 0; index < lead + samples.Length; index++)
            {
                ref var slot = ref line[index % line.Length];
                damped = float.Lerp(damped, slot, 0.55f);
                if (index >= lead)
                {
                    var tail = loops ? 1 : (float)Ramp((samples.Length - index) / 4000.0);
                    samples[index - lead] += damped * amount / RoomEchoes.Length * tail;
                }
                // The slot was read before this write, so it held what entered one line length
                // ago. Feedback of 0.76 makes each round fainter.
                slot = dry[index % dry.Length] + damped * 0.76f;
            }
        }
    }

    private static void Level(float[] samples, double decibels)
    {
        const int Window = SampleRate / 10;
        double energy = 0, loudest = 0, peak = 0;
        for (var index = 0; index < samples.Length; index++)
        {
            // Keeps a running sum of squares over the window: the newest sample enters and the one
            // that falls out is subtracted.
            energy += Math.Pow(samples[index], 2) - (index >= Window ? Math.Pow(samples[index - Window], 2) : 0);
            (loudest, peak) = (Math.Max(loudest, energy), Math.Max(peak, Math.Abs(samples[index])));
        }
        if (peak == 0)
            return;
        // The smaller gain wins. With a loudness of 0.05, a peak of 0.5 and no decibels, 0.13 /
        // 0.05 = 2.6 would lift the peak to 1.3, so 0.7 / 0.5 = 1.4 is used. Silence has left
        // already, as it would divide by zero.
        var gain = (float)Math.Min(HouseLoudness * Math.Pow(10, decibels / 20) / Math.Sqrt(loudest / Window), HighestPeak / peak);
        foreach (ref var sample in samples.AsSpan())
            sample *= gain;
    }

    /// <summary>A state-variable filter, stable while its cut-off moves.</summary>
    private struct Filter
    {
        /// <summary>
        /// Carried from sample to sample, so Step must be called on the same variable and not on a
        /// copy of the struct.
        /// </summary>
        private double first, second;

        public (double Low, double Band, double High) Step(double input, double cutOff, double resonance)
        {
            // The tangent grows without bound towards half the sample rate, hence the cap at 0.45
            // of it.
            var (gain, damping) = (Math.Tan(Math.PI * Math.Min(cutOff / SampleRate, 0.45)), 1 / resonance);
            var band = (first + gain * (input - second)) / (1 + gain * (gain + damping));
            var low = second + gain * band;
            (first, second) = (2 * band - first, 2 * low - second);
            return (low, band * damping, input - damping * band - low);
        }
    }
}
