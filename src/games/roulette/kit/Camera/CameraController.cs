/*
 * Glides its object to the target and back with the same easing; GoToOrigin relies on Start having
 * run, since the pose to return to is recorded there.
 */
namespace Roulette;

/// <summary>Carries an object from where it started to a target and back.</summary>
public sealed class CameraController(Transform3D transform) : Component
{
    private Vector3 originPosition;
    private Quaternion originRotation;

    public Transform3D? target { get; set; }

    public float animationTime { get; set; } = 1;

    public Func<float, float> animationStyle { get; set; } = Ease.InOutSine;

    public void GoToTarget()
    {
        if (target != null)
            transform.Glide(this, target.Position, target.Rotation, animationTime).Eased(animationStyle);
    }

    public void GoToOrigin()
    {
        // The return first waits 0.45 seconds, so with the default animationTime of 1 it ends 1.45
        // seconds after the call.
        if (target != null)
            transform.Glide(this, originPosition, originRotation, animationTime).Eased(animationStyle).Delayed(0.45);
    }

    protected override void Start() => (originPosition, originRotation) = (transform.Position, transform.Rotation);
}
