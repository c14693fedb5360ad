namespace Velmora.Desktop;

/// <summary>Where the window's drawing stands on the desktop, in whole units of the desktop's coordinates.</summary>
public static class Placement
{
    public static readonly Vector2 Landscape = new(16, 9), Upright = new(9, 16);

    /// <summary>The first window's place: the one kept from the last run where it still fits, or its size if that does.</summary>
    public static Rect First(Rect? kept, Rect area) => kept switch
    {
        { } place when Fits(place, area) => place,
        { IsEmpty: false, Size: var size } when size.X <= area.Size.X && size.Y <= area.Size.Y => Within(size, area, area.Centre),
        _ => Largest(Landscape, area),
    };

    /// <summary>The largest place of that shape within the area, about its centre.</summary>
    public static Rect Largest(Vector2 shape, Rect area) =>
        Within(Whole(shape * MathF.Min(area.Size.X / shape.X, area.Size.Y / shape.Y)), area, area.Centre);

    /// <summary>The tallest upright place within the area, as near the centre of the window that it follows as the area allows.</summary>
    public static Rect UprightBeside(Rect landscape, Rect area) => Within(Largest(Upright, area).Size, area, landscape.Centre);

    /// <summary>A place of that size about the centre, moved as little as keeps it in the area; the area's size if it is larger.</summary>
    public static Rect Within(Vector2 size, Rect area, Vector2 centre)
    {
        size = Vector2.Min(size, area.Size);
        var corner = Vector2.Clamp(Whole(centre - size / 2), area.Min, area.Max - size);
        return new Rect(corner, corner + size);
    }

    /// <summary>Where a window's drawing may stand for its frame, which reaches that far beyond it on each side, to fit the area.</summary>
    public static Rect Inside(Rect area, (float Left, float Right, float Top, float Bottom) frame)
    {
        var inside = new Rect(area.Min + new Vector2(frame.Left, frame.Top), area.Max - new Vector2(frame.Right, frame.Bottom));
        return inside.IsEmpty ? area : inside;
    }

    public static bool Fits(Rect place, Rect area) => !place.IsEmpty && place.Intersect(area) == place;

    /// <summary>The place as the preferences keep it, "x,y,width,height".</summary>
    public static string Write(Rect place) => FormattableString.Invariant($"{place.Min.X},{place.Min.Y},{place.Size.X},{place.Size.Y}");

    public static Rect? Read(string? kept) =>
        kept?.Split(',') is [var x, var y, var width, var height]
        && int.TryParse(x, out var left) && int.TryParse(y, out var top)
        && int.TryParse(width, out var across) && int.TryParse(height, out var down)
            ? new Rect(new Vector2(left, top), new Vector2(left + across, top + down))
            : null;

    private static Vector2 Whole(Vector2 size) => new(MathF.Round(size.X), MathF.Round(size.Y));
}
