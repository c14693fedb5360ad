namespace Velmora.Lobby;

internal static class GuestPrompt
{
    /// <summary>Guests have no friends: asks a guest to sign in, and tells whether the player is one.</summary>
    public static bool ShownInstead()
    {
        if (CurrentUser.IsGuest)
            GuestScript.instance?.Show();
        return CurrentUser.IsGuest;
    }
}
