namespace Velmora.Benchmarks;

internal interface IBenchmark
{
    /// <summary>Lines of the table.</summary>
    IEnumerable<(string What, string Figures)> Measure();
}

/// <summary>Frames of landscape scenes, which are measured in a window of each size that players' screens commonly have.</summary>
internal interface ILandscapeFrames : IBenchmark;
