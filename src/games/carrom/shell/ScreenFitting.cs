namespace Carrom;

/// <summary>How the board's camera and background fit a screen of that width over height.</summary>
public static class ScreenFitting
{
    public static float OrthographicSize(float aspect) => aspect < 0.5f ? 6 : aspect == 0.5f ? 5.6f : 5;

    public static Vector2 BackgroundScale(float aspect) => aspect switch
    {
        < 0.5f => new(10, 20),
        0.5f => new(9, 18),
        < 0.75f => new(10, 16),
        _ => new(12, 16),
    };

    /// <summary>The background's colour for the city of the next game.</summary>
    public static Color CityColor(LevelManager.City city) => city switch
    {
        LevelManager.City.DUBAI => Color.Hex(0x5A3A1C),
        LevelManager.City.LONDON => Color.Hex(0x1E2F4A),
        LevelManager.City.THAILAND => Color.Hex(0x1E4A3A),
        LevelManager.City.SYDNEY => Color.Hex(0x123C5A),
        LevelManager.City.NEWYORK => Color.Hex(0x2A2440),
        _ => Palette.RoomLight,
    };

    /// <summary>Each thread's own generator, seeded from the time since start-up and the thread's id.</summary>
    public static Random ThreadSafeRandom =>
        random ??= new Random(unchecked((int)Environment.TickCount64 * 31 + Environment.CurrentManagedThreadId));

    [ThreadStatic]
    private static Random? random;
}

/// <summary>Keeps the screen awake for as long as its carrom screen lives; then the device's own sleep setting applies again.</summary>
public sealed class ScreenManager : Component
{
    protected override void Start() => Stage.Service<IDevice>().KeepScreenOn(true);

    protected override void OnDestroy() => Stage.Service<IDevice>().KeepScreenOn(false);
}
