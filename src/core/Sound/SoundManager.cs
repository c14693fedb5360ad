namespace Velmora.Core;

/// <summary>The app's sound player. A few effects can overlap; further ones are dropped rather than cutting others off.</summary>
public sealed partial class SoundManager : Component
{
    private const int EffectChannels = 5;

    private readonly AudioChannel[] effects;
    private readonly AudioChannel CountdownAudioSource, GiftAudioSource;

    public SoundManager()
    {
        effects = [.. Enumerable.Range(0, EffectChannels).Select(_ => new AudioChannel(this))];
        (CountdownAudioSource, GiftAudioSource) = (new AudioChannel(this), new AudioChannel(this));
        BgAudioSource = new AudioChannel(this) { Clip = backgroundMusic, Loop = true };
    }

    public static SoundManager? instance => Live<SoundManager>();

    public AudioChannel BgAudioSource { get; }

    /// <summary>Whether effects are allowed. The music does not look at it.</summary>
    public bool canPlaySound { get; set; } = true;

    public void PlayOtherAudio(SoundClip clip) => PlayOn(Array.Find(effects, static channel => !channel.IsPlaying), clip);

    public void PlayGiftAudio(SoundClip clip) => PlayOn(GiftAudioSource.IsPlaying ? null : GiftAudioSource, clip);

    public void PlayGiftSound(SoundClip clip) => PlayGiftAudio(clip);

    public void StopGiftSound() => GiftAudioSource.Stop();

    public void PlayCountdown() => PlayOn(CountdownAudioSource, countdonwnMusic);

    public void PlayBgMusic()
    {
        if (!BgAudioSource.IsPlaying)
            BgAudioSource.Play();
    }

    public void StopBgMusic() => BgAudioSource.Stop();

    protected override void Awake() => NavigationManager.RootShown.Listen(this, ApplySettings);

    /// <summary>The lobby and each game start with the stored settings. Music that is already playing plays on, unbroken.</summary>
    private void ApplySettings()
    {
        canPlaySound = CurrentUser.Sound;
        if (CurrentUser.Music)
            PlayBgMusic();
        else
            StopBgMusic();
    }

    private SoundClip Clip(string name) => Stage.Content.Sound("sounds/" + name);

    private void PlayOn(AudioChannel? free, SoundClip clip)
    {
        if (!canPlaySound)
            return;
        if (free != null)
            free.Play(clip);
        else
            AppUtils.PrintLog("CANNOT PLAY AUDIO, ALL SOURCES BUSY: " + clip.Name, "red");
    }
}
