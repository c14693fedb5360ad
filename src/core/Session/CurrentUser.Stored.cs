namespace Velmora.Core;

// What outlives a run. Nothing here is cached: every read goes to the store.
public static partial class CurrentUser
{
    public static bool Sound { get => Flag(nameof(Sound)); set => SetFlag(nameof(Sound), value); }

    public static bool Music { get => Flag(nameof(Music)); set => SetFlag(nameof(Music), value); }

    public static bool Vibration { get => Flag(nameof(Vibration)); set => SetFlag(nameof(Vibration), value); }

    public static bool FriendRequests { get => Flag(nameof(FriendRequests)); set => SetFlag(nameof(FriendRequests), value); }

    public static bool Notification { get => Flag(nameof(Notification)); set => SetFlag(nameof(Notification), value); }

    public static bool HandMeter { get => Flag(nameof(HandMeter)); set => SetFlag(nameof(HandMeter), value); }

    public static string? NumberSet
    {
        get => Preferences.GetString(nameof(MobileNo)) ?? MobileNo;
        set => Preferences.Set(nameof(MobileNo), value ?? "");
    }

    public static string? PasswordSet { get => Secrets.Password ?? Password; set => Secrets.Password = value; }

    /// <summary>Whether a token is stored, whatever <see cref="Token"/> holds.</summary>
    public static bool isLoggedIn => !string.IsNullOrEmpty(Secrets.Token);

    internal static SecretStore Secrets => Stage.Current.Service<SecretStore>();

    private static Preferences Preferences => Stage.Current.Service<Preferences>();

    /// <summary>Deletes everything stored but the device identifier.</summary>
    public static void Clean() => CleanAllBut();

    internal static void CleanAllBut(params string[] settings)
    {
        Preferences.DeleteAllBut(settings);
        Secrets.Clear();
    }

    private static bool Flag(string key) => Preferences.GetInt(key, fallback: 1) == 1;

    private static void SetFlag(string key, bool isOn) => Preferences.Set(key, isOn ? 1 : 0);
}
