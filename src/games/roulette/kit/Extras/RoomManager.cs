using static Velmora.Core.AppConstants;

namespace Roulette;

/// <summary>Leaves for another scene, forgetting the local bet book's total.</summary>
public static class RoomManager
{
    private static readonly string[] ByIndex = [Scene.Splash, Scene.Main, Scene.BatterySaving, Scene.CarromOnline];

    public static void ChangeScene(int index)
    {
        ResultManager.totalBet = 0;
        Stage.Current.Scenes.Load(ByIndex[index]);
    }

    public static void GoToScene(int index) => ChangeScene(index);
}
