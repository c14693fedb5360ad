namespace Velmora.Engine;

/// <summary>Sums what the channels play. A host with an audio device connects and then pulls samples from its audio thread.</summary>
public sealed class AudioMixer
{
    private readonly List<Voice> voices = [];

    /// <summary>A clip began to play, audibly or not.</summary>
    public event Action<SoundClip>? Started;

    public bool IsConnected { get; set; }

    public bool IsMuted { get; set; }

    public void Mix(Span<float> output)
    {
        output.Clear();
        lock (voices)
        {
            for (var index = voices.Count - 1; index >= 0; index--)
            {
                if (!voices[index].MixInto(output, IsMuted))
                    voices.RemoveAt(index);
            }
        }
        foreach (ref var sample in output)
            sample = MathF.Tanh(sample);
    }

    internal void Start(Voice voice)
    {
        Started?.Invoke(voice.Clip);
        if (!IsConnected)
            return;
        lock (voices)
            voices.Add(voice);
    }
}
