namespace Carrom;

/// <summary>The menu's panel of the house's other games, each of which opens its page in the store.</summary>
public sealed partial class MoreGamesHandler : View
{
    public void ShowMoreGames()
    {
        anim?.Invoke();
        panel.Visible = true;
    }

    public void GoBackToMenu()
    {
        anim?.Invoke();
        panel.Visible = false;
    }

    public void OpenPlayStoreGame(string androidpackageId) => AppUtils.OpenStorePage(androidpackageId);

    /// <summary>The other store's page is not opened.</summary>
    public void OpenAppstoreStoreGame(string appIdentifier) { }
}
