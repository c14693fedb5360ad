using Velmora.Benchmarks;

// Every class that implements IBenchmark is run, or those whose names contain an argument. The table is Markdown. Beside each
// line stands the machine's load average of the last minute as it was measured: a busy machine stretches every time.
var benchmarks = typeof(IBenchmark).Assembly.GetTypes()
    .Where(type => type.IsAssignableTo(typeof(IBenchmark)) && !type.IsAbstract)
    .Where(type => args.Length == 0 || args.Any(word => type.Name.Contains(word, StringComparison.OrdinalIgnoreCase)))
    .OrderBy(type => type.Name)
    .Select(type => (IBenchmark)Activator.CreateInstance(type)!);

Console.WriteLine($"| what | figure | load ({Environment.ProcessorCount} cores) |");
Console.WriteLine("|---|---|---|");
foreach (var (what, figures) in benchmarks.SelectMany(benchmark => benchmark.Measure()))
    Console.WriteLine($"| {what} | {figures} | {LoadAverage()} |");

static string LoadAverage() => File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "";
