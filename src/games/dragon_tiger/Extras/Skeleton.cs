namespace Dragon.Gameplay;

/// <summary>A figure whose children are its bones, with named animations that pose them. Each track plays one at a time.</summary>
public sealed class Skeleton : Node
{
    private readonly Dictionary<string, (double Seconds, Action<float> Pose)> animations = [];
    private readonly Dictionary<int, Tween> tracks = [];

    /// <param name="pose">Given a time from 0 to 1.</param>
    public Skeleton Define(string name, double seconds, Action<float> pose) => this.Set(_ => animations[name] = (seconds, pose));

    /// <summary>Plays an animation once.</summary>
    public void SetAnimation(int track, string name)
    {
        tracks.GetValueOrDefault(track)?.Stop();
        tracks[track] = Animate(animations[name].Seconds, animations[name].Pose).Eased(Ease.Linear);
    }
}
