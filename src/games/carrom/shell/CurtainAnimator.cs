namespace Carrom;

/// <summary>Told by the curtain of a table when it has closed.</summary>
public sealed class CurtainAnimator(OfflineGameManager? offlinemanager)
{
    public OfflineGameManager? offlinemanager { get; } = offlinemanager;

    public void CurtainClosed() => offlinemanager?.CurtainClosed();
}
