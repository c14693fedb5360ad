/*
 * Runs one endless coroutine from Awake that waits for the device's orientation to change, then
 * passes the new one to SetOrientation if the current screen's group, portrait or landscape,
 * allows it.
 */
using static Velmora.Core.AppUtils;

namespace Velmora.Core;

/// <summary>Follows the device when it is turned, but only into the orientations that the running screen allows.</summary>
public sealed class OrientationManager : Component
{
    public static OrientationManager? instance => Live<OrientationManager>();

    private static bool AllowsPortrait => IsInLudoOffline || IsInLudoComputer || IsInLudoOnline || IsInCarromOffline || IsInCarromOnline;

    private static bool AllowsLandscape => IsInLobby || IsInRoulette || IsInDragonTiger || IsInAndarBahar || IsInPoker || IsInAddFriends;

    protected override void Awake() => Run(OrientationListner());

    private IEnumerator<Wait> OrientationListner()
    {
        while (true)
        {
            // Read afresh on each pass, so a refused turn isn't retried: a device held landscape
            // in Ludo stays unapplied in the lobby until it is turned again.
            var before = Stage.Host.DeviceOrientation;
            yield return Wait.Until(() => Stage.Host.DeviceOrientation != before);
            var held = Stage.Host.DeviceOrientation;
            if (held != ScreenOrientation.Unknown && (held.IsPortrait ? AllowsPortrait : AllowsLandscape))
                SetOrientation(held);
        }
    }
}
