namespace Velmora.Engine;

/// <summary>Which way a partly shown picture grows. <see cref="Clockwise"/> starts at the top.</summary>
public enum FillDirection { Rightwards, Upwards, Clockwise }

/// <summary>How much of a picture is shown, from 0 to 1.</summary>
public readonly record struct Fill(float Amount, FillDirection Direction = FillDirection.Rightwards);
