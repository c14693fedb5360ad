using Velmora.Benchmarks;

// Every class that implements IBenchmark is run, or those whose names contain an argument. The table is Markdown. Beside each
// line stands the machine's load average of the last minute as it was measured: a busy machine stretches every time. Landscape
// scenes are measured at 1280×720 and again at 1920×1080, each line beside the other, unless VELMORA_SCREEN names one size.
var benchmarks = typeof(IBenchmark).Assembly.GetTypes()
    .Where(type => type.IsAssignableTo(typeof(IBenchmark)) && !type.IsAbstract)
    .Where(type => args.Length == 0 || args.Any(word => type.Name.Contains(word, StringComparison.OrdinalIgnoreCase)))
    .OrderBy(type => type.Name)
    .Select(type => (IBenchmark)Activator.CreateInstance(type)!);

Console.WriteLine($"| what | figure | load ({Environment.ProcessorCount} cores) |");
Console.WriteLine("|---|---|---|");
foreach (var benchmark in benchmarks)
{
    if (benchmark is not ILandscapeFrames || VirtualScreen.RequestedSize() != null)
    {
        foreach (var (what, figures) in benchmark.Measure())
            Console.WriteLine($"| {what} | {figures} | {LoadAverage()} |");
        continue;
    }
    var small = Lines(benchmark, FrameCost.Landscape);
    var large = Lines(benchmark, FrameCost.FullHd);
    foreach (var (line, other) in small.Zip(large))
    {
        Console.WriteLine(line);
        Console.WriteLine(other);
    }
}

static List<string> Lines(IBenchmark benchmark, Vector2 window)
{
    FrameCost.Window = window;
    var label = window == FrameCost.Landscape ? "" : $", at {window.X}×{window.Y}";
    return [.. benchmark.Measure().Select(line => $"| {line.What}{label} | {line.Figures} | {LoadAverage()} |")];
}

static string LoadAverage() => File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "";
