using Models;

namespace Velmora.Lobby;

public static class WalletRules
{
    private const long Crore = 10_000_000;

    /// <summary>The chips that a typed number of crores stands for; none unless it is a whole number above zero.</summary>
    public static long? ChipsIn(string crores) => int.TryParse(crores, out var number) && number > 0 ? number * Crore : null;

    public static string Expiry(ProfileResponse.Data.ShowingTime left) => left switch
    {
        { day: > 0 } => $"Expires in {left.day} days",
        { houre: > 0 } => $"Expires in {left.houre} hours",
        { minute: > 0 } => $"Expires in {left.minute} minutes",
        _ => "Expired",
    };
}
