namespace Roulette;

/// <summary>A sound with the way in which it is played.</summary>
public sealed record AudioEvent(SoundClip? clip, float volume = 1, float pitch = 1, bool loop = false)
{
    public void PlayIn(AudioChannel source) => PlayIn(source, volume);

    public void PlayIn(AudioChannel source, float volume)
    {
        if (clip == null)
            return;
        source.Stop();
        (source.Volume, source.Pitch, source.Loop) = (volume, pitch, loop);
        source.Play(clip);
    }
}
