namespace Velmora.Engine;

/// <summary>Converts distances and speeds given in scene units, of which the landscape screen is ten high.</summary>
public static class SceneUnits
{
    public const float Pixels = 108;
}
