namespace Roulette;

/// <summary>Moves the camera in on the wheel for a spin, and back when the ball has lain in its pocket for a while.</summary>
public sealed class SwitchCamera(Camera MainCamera, Transform3D DefaultPos, Transform3D ZoomedPos) : Component
{
    public const float CloseUpView = 32, NormalView = 32.6f;

    public static SwitchCamera? instance => Live<SwitchCamera>();

    /// <summary>0 in the normal pose, 1 in the close-up.</summary>
    public float Closeness =>
        Vector3.Distance(MainCamera.Position, DefaultPos.Position) / Vector3.Distance(ZoomedPos.Position, DefaultPos.Position);

    public void Switch2SecondaryCamera() => Run(Switch2Secondary());

    public void Switch2Main() => Run(Switch2MainCamera());

    public void ManageCamera() => Run(BallManager.instance is { spinning: true } ? Switch2Secondary() : Switch2MainCamera());

    private IEnumerator<Wait> Switch2Secondary()
    {
        MoveTo(ZoomedPos);
        for (; MainCamera.FieldOfView < CloseUpView; MainCamera.FieldOfView += 0.2f)
            yield return Wait.NextStep;
        MainCamera.FieldOfView = CloseUpView;
    }

    private IEnumerator<Wait> Switch2MainCamera()
    {
        yield return Wait.Seconds(3);
        MoveTo(DefaultPos);
        for (; MainCamera.FieldOfView > NormalView; MainCamera.FieldOfView -= 0.5f)
            yield return Wait.NextStep;
        MainCamera.FieldOfView = NormalView;
        SceneRoulette._Instance?.ReportReturn();
        yield return Wait.Seconds(1);
        SceneRoulette._Instance?.ReportPayout();
    }

    private void MoveTo(Transform3D pose) => MainCamera.Glide(this, pose.Position, pose.Rotation, seconds: 1).Eased(Ease.Linear);
}
