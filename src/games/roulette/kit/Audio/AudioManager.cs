/*
 * Plays the table's sounds and its room background as the user's settings allow. The static
 * methods go through the live instance and do nothing when there is none, so callers need no
 * check. Play takes a channel from the pool and remembers the rolling one in auxiliarAS, so that
 * StopAuxiliar can end it. FollowSettings runs in Awake and after each change of the settings;
 * until then both volumes are 0.
 */
namespace Roulette;

/// <summary>The table's own sound player: a pool of channels, used in turn, and one more for its background.</summary>
public sealed class AudioManager : Component
{
    /// <summary>The sound events.</summary>
    public const int Bounce = 1, Rolling = 2, Chip = 3;

    private const int maxAudioSourcePool = 15;

    private readonly AudioEvent[] audioEvent;
    private readonly Queue<AudioChannel> AudioSourcePool;
    private readonly AudioChannel AudioSourceBGM;
    private AudioChannel? auxiliarAS;

    public AudioManager()
    {
        // The position is the sound's number, so the empty entry at 0 keeps Bounce at 1, Rolling
        // at 2 and Chip at 3.
        audioEvent = [new(null), new(Clip("bounce")), new(Clip("rolling"), loop: true), new(Clip("chip"))];
        AudioSourcePool = new(Enumerable.Range(0, maxAudioSourcePool).Select(_ => new AudioChannel(this)));
        AudioSourceBGM = new AudioChannel(this) { Clip = Clip("room"), Loop = true };
    }

    public static AudioManager? _Instance => Live<AudioManager>();

    public float MusicVolume { get; private set; }

    public float SoundVolume { get; private set; }

    /// <summary>Whether the ball's rolling can be heard.</summary>
    public bool IsRolling => auxiliarAS is { IsPlaying: true, Loop: true, Volume: > 0 };

    public static void SoundPlay(int type) => _Instance?.Play(type);

    public static void SoundPlayCoroutine(int type, float delay) => _Instance?.Run(SoundPlayIn(type, delay));

    public static void StopAuxiliar() => _Instance?.auxiliarAS?.Stop();

    public static void MusicPlay()
    {
        if (_Instance is not { MusicVolume: > 0 } player)
            return;
        player.AudioSourceBGM.Volume = player.MusicVolume;
        if (CurrentUser.Music)
            player.AudioSourceBGM.Play();
    }

    public static void MusicStop() => _Instance?.AudioSourceBGM.Stop();

    public static bool MusicIsPlaying() => _Instance is { AudioSourceBGM.IsPlaying: true };

    protected override void Awake()
    {
        GameSettingsScript.AudioChanged.Listen(this, FollowSettings);
        FollowSettings();
    }

    private static IEnumerator<Wait> SoundPlayIn(int type, float delay)
    {
        if (delay > 0.0001f)
            yield return Wait.Seconds(delay);
        SoundPlay(type);
    }

    private SoundClip Clip(string name) => Stage.Content.Sound("roulette/sounds/" + name);

    private void FollowSettings()
    {
        (SoundVolume, MusicVolume) = (CurrentUser.Sound ? 1 : 0, CurrentUser.Music ? 1 : 0);
        // The channel may have been reused since for a sound that does not loop, which is left
        // alone. Muting lets the rolling run on at volume 0, so it is heard again when sound
        // returns.
        if (auxiliarAS is { Loop: true })
            auxiliarAS.Volume = SoundVolume;
        if (!CurrentUser.Music)
            MusicStop();
        else if (!MusicIsPlaying())
            MusicPlay();
    }

    private void Play(int type)
    {
        // The channel unused for longest goes to the back of the queue: the 16th sound gets the
        // first one's channel and cuts off whatever still plays there.
        var source = AudioSourcePool.Dequeue();
        AudioSourcePool.Enqueue(source);
        if (type == Rolling)
        {
            // The rolling is a loop: one that was forgotten would never end.
            StopAuxiliar();
            auxiliarAS = source;
        }
        if (CurrentUser.Sound)
            audioEvent.ElementAtOrDefault(type)?.PlayIn(source, SoundVolume);
    }
}
