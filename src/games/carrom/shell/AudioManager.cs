/*
 * Plays short named sounds through channels that one component owns. Start gives each entry of the
 * list its channel, and PlaySound and StopSound then find the entry by name and act on that
 * channel. An unknown name, or an entry that has no channel yet, is passed over in silence.
 */
namespace Carrom.Audio;

/// <summary>Named sounds, each on a channel of its own, which play only while the stored "audio" switch is on.</summary>
public sealed class AudioManager : Component
{
    public const string PLAY_PLACE_CARD = "place_card", PLAY_HIT_CARD = "hit", PLAY_ADD_CARD = "add_cards", PLAY_WIN = "win";
    public const string PLAY_LOSE = "lost", PLAY_CLICK = "click", PLAY_PLAYER_JOINED = "player_joined", PLAY_PLAYER_TURN = "player_turn";
    public const string PLAY_TICK = "tick", PLAY_CHAT = "chat", PLAY_COIN_COLLECT = "coin_collect", PLAYER_LEFT = "player_left";
    public const string GAME_OVER = "gameover", PLAY_POINT_SCORED = "point_scored", PLAY_FOUL = "foul";
    public const string PLAY_STRIKER_DRAG = "striker_drag", PLAY_GEM_AQUIRED = "gem_aquired";

    /// <summary>
    /// Has to be filled before Start runs: an entry added later keeps a null source, and PlaySound
    /// skips it.
    /// </summary>
    public readonly List<Sound> sounds = [];

    public static AudioManager? instance => Live<AudioManager>();

    public static AudioManager? getInstance() => instance;

    public void PlaySound(string soundName)
    {
        if (CarromPrefs.IsOn(CarromPrefs.Audio))
            sounds.FirstOrDefault(sound => sound.name == soundName && sound.source != null)?.source!.Play();
    }

    /// <summary>
    /// Does not look at the stored switch, so a looping sound can still be ended after audio was
    /// turned off.
    /// </summary>
    public void StopSound(string soundName) =>
        sounds.FirstOrDefault(sound => sound.name == soundName && sound.source?.IsPlaying == true)?.source!.Stop();

    protected override void Start()
    {
        foreach (var sound in sounds)
            sound.source = new AudioChannel(this) { Clip = sound.clip, Volume = sound.volume, Loop = sound.loop, Pitch = sound.pitch };
    }
}

/// <summary>One named sound and its channel.</summary>
public sealed class Sound(string name, SoundClip clip, float volume = 1, bool loop = false)
{
    public string name { get; } = name;

    public SoundClip clip { get; } = clip;

    public float volume { get; } = volume;

    public bool loop { get; } = loop;

    /// <summary>
    /// Copied to the channel once, in Start; a later change does not reach it.
    /// </summary>
    public float pitch { get; set; } = 1;

    public AudioChannel? source { get; set; }
}
