namespace Velmora.Engine;

/// <summary>
/// Plays one clip at a time, and falls silent with its owner. Its state follows the stage's clock, with or without a device.
/// </summary>
public sealed class AudioChannel
{
    private readonly Owner owner;
    private Voice? voice;
    private double endsAt;

    public AudioChannel(Owner owner)
    {
        this.owner = owner;
        owner.OnEnd(Stop);
    }

    public SoundClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume
    {
        get;
        set
        {
            field = value;
            voice?.Volume = value;
        }
    } = 1;

    /// <summary>The speed at which the next clip is played.</summary>
    public float Pitch { get; set; } = 1;

    public bool IsPlaying => voice != null && owner.Stage.Time < endsAt;

    public void Play(SoundClip clip)
    {
        Clip = clip;
        Play();
    }

    /// <summary>Plays <see cref="Clip"/> from its start.</summary>
    public void Play()
    {
        if (IsPlaying)
            Stop();
        if (Clip == null || !owner.IsAlive)
            return;
        endsAt = Loop ? double.PositiveInfinity : owner.Stage.Time + Clip.Duration / Pitch;
        owner.Stage.Audio.Start(voice = new Voice(Clip, Loop, Pitch) { Volume = Volume });
    }

    public void Stop()
    {
        voice?.IsStopping = true;
        voice = null;
    }
}
