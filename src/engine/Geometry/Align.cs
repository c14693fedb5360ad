namespace Velmora.Engine;

/// <summary>Where something lies in the room it has: <see cref="Start"/> is the left or the top.</summary>
public enum Align { Start, Centre, End }
