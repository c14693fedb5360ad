namespace Velmora.Lobby;

/// <summary>Keeps the room moving: ornaments turn, and waves of five lights cross it.</summary>
public sealed partial class AnimationForBackGround : View
{
    private const float DegreesPerStep = 0.5f;

    private readonly List<Node> activeObjects = [];

    protected override void Start() => Run(SendWaves());

    protected override void Update()
    {
        foreach (var ornament in RotationObjects)
            ornament.Rotation = (ornament.Rotation - DegreesPerStep) % 360;
    }

    private IEnumerator<Wait> SendWaves()
    {
        while (true)
        {
            for (var index = 0; index < activeObjects.Count; index++)
                activeObjects[index].MoveTo(startTransforms[index], resetDuration).Eased(Ease.Linear);
            yield return Wait.Seconds(resetDuration);

            activeObjects.Clear();
            for (var index = 0; index < startTransforms.Length; index++)
                Send(startTransforms[index], targetTransforms[index]);
            yield return Wait.Seconds(duration);

            // The moves end in the same step as the wait, and must have done so before the return looks for stragglers.
            yield return Wait.NextStep;
        }
    }

    private void Send(Vector2 from, Vector2 to)
    {
        var light = new Picture(spriteToInstantiate).At(from);
        activeObjects.Add(light);
        HomeAnimation.Add(light);
        light.MoveTo(to, duration).Eased(Ease.Linear).Then(() =>
        {
            activeObjects.Remove(light);
            light.Destroy();
        });
    }
}
