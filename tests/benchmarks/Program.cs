using Velmora.Benchmarks;

// Every class that implements IBenchmark is run, or those whose names contain an argument.
var benchmarks = typeof(IBenchmark).Assembly.GetTypes()
    .Where(type => type.IsAssignableTo(typeof(IBenchmark)) && !type.IsAbstract)
    .Where(type => args.Length == 0 || args.Any(word => type.Name.Contains(word, StringComparison.OrdinalIgnoreCase)))
    .OrderBy(type => type.Name)
    .Select(type => (IBenchmark)Activator.CreateInstance(type)!);

foreach (var (what, figures) in benchmarks.SelectMany(benchmark => benchmark.Measure()))
    Console.WriteLine($"{what,-46}{figures}");
