namespace Velmora.Benchmarks;

internal interface IBenchmark
{
    /// <summary>Lines of the table.</summary>
    IEnumerable<(string What, string Figures)> Measure();
}
