using Microsoft.Extensions.Logging;

namespace Carrom;

/// <summary>
/// The carrom sound player: music, one effect at a time by name, and the knocks of the board, each as loud as its hit.
/// </summary>
public sealed class AudioManager1 : Component
{
    private const int KnockChannels = 6;

    public bool CanPlaySound = true;

    public readonly Sound1[] musicSounds = [new("Music1", "Music1")];

    public readonly Sound1[] sfxSounds =
    [
        new("Player_Turn_Audio", "Player_Turn_Audio"), new("HoleAudio", "HoleAudio"), new("Ball_Audio", "Ball_Audio"),
        new("Foul", "Foul"), new("Win", "Win"),
    ];

    private readonly AudioChannel[] knocks;

    public AudioManager1()
    {
        musicSource = new AudioChannel(this) { Loop = true };
        sfxSource = new AudioChannel(this);
        knocks = [.. Enumerable.Range(0, KnockChannels).Select(_ => new AudioChannel(this))];
    }

    public static AudioManager1? Instance => Live<AudioManager1>();

    public AudioChannel musicSource { get; }

    public AudioChannel sfxSource { get; }

    /// <summary>The table's own music, in place of the lobby's, which comes back with the lobby.</summary>
    public void PlayMusic()
    {
        var music = Array.Find(musicSounds, sound => sound.name == "Music1");
        if (music == null)
        {
            Stage.Log.LogInformation("Music not Found");
            return;
        }
        Velmora.Core.SoundManager.instance?.StopBgMusic();
        musicSource.Play(music.Clip);
    }

    /// <summary>A new effect cuts off the one that plays. The volume lets a shot sound as hard as it was played.</summary>
    public void PlaySFX(string name, float volume = 1)
    {
        if (!CanPlaySound)
            return;
        var sound = Array.Find(sfxSounds, sound => sound.name == name);
        if (sound == null)
        {
            Stage.Log.LogInformation("Sound not Found");
            return;
        }
        sfxSource.Volume = volume;
        sfxSource.Play(sound.Clip);
    }

    /// <summary>A hit of a piece on a piece, or on the frame, at a strength from 0 to 1.</summary>
    public void PlayKnock(bool onFrame, float strength)
    {
        if (!CanPlaySound || !CarromPrefs.IsOn(CarromPrefs.Audio) || strength <= 0.02f)
            return;
        var free = Array.Find(knocks, channel => !channel.IsPlaying) ?? knocks.MinBy(channel => channel.Volume)!;
        free.Volume = strength;
        free.Pitch = onFrame ? 1 : 0.9f + 0.2f * strength;
        free.Play(Stage.Content.Sound(onFrame ? "carrom/EdgeHit" : "carrom/PieceHit"));
    }

    public void MuteMusic()
    {
        AppUtils.PrintLog("isPlaying: " + musicSource.IsPlaying, AppConstants.Color.Logs);
        var on = !musicSource.IsPlaying;
        AppUtils.PrintLog(on ? "musicPlay" : "musicStop", AppConstants.Color.Logs);
        if (on)
            PlayMusic();
        else
            musicSource.Stop();
        Side_menu.instance?.ShowMusic(on);
        CarromPrefs.Set(CarromPrefs.Music, on ? 1 : 0);
    }

    public void MuteSound()
    {
        CanPlaySound = !CanPlaySound;
        Side_menu.instance?.ShowSound(CanPlaySound);
        CarromPrefs.Set(CarromPrefs.Sound, CanPlaySound ? 1 : 0);
    }

    /// <summary>A clip by name.</summary>
    public sealed class Sound1(string name, string recipe)
    {
        public string name { get; } = name;

        public SoundClip Clip => Stage.Current.Content.Sound("carrom/" + recipe);
    }
}
