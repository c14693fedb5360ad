/*
 * Supplies the pass-and-play scene by handing the whole job to BuildTable.
 */
namespace Ludo.Gameplay;

public sealed partial class GameManagerPassAndPlay
{
    protected override Node Layout() => BuildTable();
}
