/*
 * Looks up the one component of a given type on the current stage, and plays the carrom clips
 * through such a component. getInstance asks RefSingleton, which searches the stage's node tree
 * and keeps the result in that stage's own state, so the reference belongs to a stage and not to
 * the process. The clip operations hand a path to Play, which is silent while CanPlaySound is
 * false. Music has its own looping channel and does not heed that flag.
 */
using Microsoft.Extensions.Logging;

namespace Carrom;

/// <summary>Finds the one object of a kind on a screen, the first time it is asked for, and keeps it.</summary>
public static class RefSingleton
{
    private static readonly Lock _lock = new();

    public static T? Instance<T>() where T : Component
    {
        lock (_lock)
        {
            var stage = Stage.Current;
            // The tree is searched on every call, even when a live instance is stored, because the
            // count is needed for the duplicate check below. Nodes without a T drop out in OfType.
            var found = stage.Root.Descendants().Select(node => node.Get<T>()).OfType<T>().ToList();
            var stored = stage.State<Stored<T>>();
            // A stored component that is no longer alive is replaced by the first one found, or by
            // null when there is none. With duplicates, a live stored one is still returned.
            if (stored.Instance is not { IsAlive: true })
                stored.Instance = found.FirstOrDefault();
            if (found.Count > 1)
            {
                stage.Log.LogError(
                    "[Singleton] Something went really wrong  - there should never be more than 1 singleton! "
                    + "Reopenning the scene might fix it.\n");
            }
            else if (stored.Instance != null)
            {
                stage.Log.LogInformation("[Singleton] Using instance already created: {Name}\n", stored.Instance.Node.Name);
            }
            return stored.Instance;
        }
    }

    /// <summary>
    /// Only the reference is dropped: the component stays in the tree, and the next Instance call
    /// can find it again.
    /// </summary>
    public static void DestorySingleton<T>() where T : Component => Stage.Current.State<Stored<T>>().Instance = null;

    private sealed class Stored<T>
    {
        public T? Instance;
    }
}

/// <summary>A carrom sound player with one operation for each of its clips. Several may sound at once.</summary>
public sealed class SoundManager : Component
{
    public bool CanPlaySound = true;

    private readonly AudioChannel uiAudio, musicAudio;

    /// <summary>
    /// Loads the music clip at once, so Stage.Current must already have its content when this is
    /// constructed.
    /// </summary>
    public SoundManager()
    {
        uiAudio = new AudioChannel(this);
        musicAudio = new AudioChannel(this) { Clip = Clip("carrom/Music1"), Loop = true };
    }

    public static SoundManager? getInstance() => RefSingleton.Instance<SoundManager>();

    /// <summary>
    /// Works as a switch: music that plays is stopped, and stopped music is played.
    /// </summary>
    public void MuteMusic()
    {
        if (musicAudio.IsPlaying)
            musicAudio.Stop();
        else
            musicAudio.Play();
    }

    public void MuteSound()
    {
        CanPlaySound = !CanPlaySound;
        uiAudio.Volume = CanPlaySound ? 1 : 0;
        if (!CanPlaySound)
            uiAudio.Stop();
    }

    public void PlayCardPlace1() => Play("sounds/CardFlip");

    public void PlayLose() => Play("carrom/PieceHit");

    public void PlayCardPlace() => Play("sounds/CardDistribution");

    public void PlayWin() => Play("carrom/Win");

    public void PlayLose1() => Play("sounds/ludo/OhNo");

    public void PlayTiles_appear() => Play("sounds/Click");

    public void PlayPlayer_joined() => Play("sounds/dingAudio");

    public void PlayYour_turn() => Play("carrom/Player_Turn_Audio");

    public void PlayTick() => Play("sounds/ludo/Clock");

    public void PlayChat1() => Play("sounds/Tip");

    public void PlayCoin_collect() => Play("sounds/AddChip");

    public void PlayLeft_room1() => Play("sounds/ludo/OtherTurn");

    public void PlayWin_applause() => Play("sounds/ludo/Cheer");

    public void PlayCoin_collect1() => Play("sounds/OnBet");

    public void PlayFoul_1() => Play("carrom/Foul");

    public void PlayStriker_drag_noiseless() => Play("carrom/Drag");

    public void PlayGem_acquired() => Play("sounds/winDingAudio");

    protected override void Start()
    {
        if (CarromPrefs.IsOn(CarromPrefs.Music))
            musicAudio.Play();
        CanPlaySound = CarromPrefs.IsOn(CarromPrefs.Sound);
    }

    private static SoundClip Clip(string path) => Stage.Current.Content.Sound(path);

    private void Play(string path)
    {
        // A new channel for each clip lets it overlap those that still sound.
        if (CanPlaySound)
            new AudioChannel(this).Play(Clip(path));
    }
}
