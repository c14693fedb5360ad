namespace Velmora.Engine;

/// <summary>One playing of a clip, as the audio thread sees it.</summary>
internal sealed class Voice(SoundClip clip, bool loops, float pitch)
{
    /// <summary>Changes of volume, a stop included, are spread over about 10 ms so that they do not click.</summary>
    private const float GainPerSample = 100f / Synthesiser.SampleRate;

    private double position;
    private float? gain;

    public SoundClip Clip => clip;

    public float Volume { get; set; }

    public bool IsStopping { get; set; }

    /// <summary>Adds the next samples to the output, and tells whether there will be more.</summary>
    public bool MixInto(Span<float> output, bool muted)
    {
        if (!clip.Samples.IsCompletedSuccessfully)
            return !IsStopping && !clip.Samples.IsFaulted;
        var samples = clip.Samples.Result;
        var wanted = IsStopping || muted ? 0 : Volume;
        var level = gain ?? wanted;
        foreach (ref var sample in output)
        {
            if (position >= samples.Length)
            {
                if (!loops)
                    return false;
                position -= samples.Length;
            }
            var index = (int)position;
            level += Math.Clamp(wanted - level, -GainPerSample, GainPerSample);
            var between = float.Lerp(samples[index], samples[(index + 1) % samples.Length], (float)(position - index));
            sample += level * between / SoundClip.FullScale;
            position += pitch;
        }
        gain = level;
        return !IsStopping || level > 0;
    }
}
