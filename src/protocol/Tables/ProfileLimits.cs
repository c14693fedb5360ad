namespace Velmora.Protocol;

/// <summary>What a profile may hold. The server enforces these, and the client keeps to them.</summary>
public static class ProfileLimits
{
    public const int LongestName = 20;

    /// <summary>Avatars are numbered from 1; 0 stands for the player's own picture.</summary>
    public const int Avatars = 16;

    public const int MostPictureBytes = 5 << 20;

    public const string PictureRefusal = "Choose a picture of 5 MB or less.";
}
