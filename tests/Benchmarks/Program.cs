using Quorvane.Benchmarks;
using Quorvane.Journeys.Running;

var all = typeof(Benchmark)
    .Assembly.GetTypes()
    .Where(type => type.IsSubclassOf(typeof(Benchmark)) && !type.IsAbstract)
    .OrderBy(type => type.Name);
if (args is ["--measure", var name])
{
    using var benchmark = (Benchmark)Activator.CreateInstance(all.Single(type => type.Name == name))!;
    benchmark.Run();
    return 0;
}

// One after another, each in a fresh process. A missed goal is reported; only a benchmark that breaks fails the run.
var broken = 0;
foreach (
    var type in all.Where(type =>
        args.Length == 0 || args.Any(filter => type.Name.Contains(filter, StringComparison.OrdinalIgnoreCase))
    )
)
{
    var (succeeded, output) = await ChildProcess.RunAsync(["--measure", type.Name], TimeSpan.FromMinutes(10));
    Console.WriteLine($"{type.Name}{(succeeded ? "" : " BROKE")}\n{output.TrimEnd()}");
    broken += succeeded ? 0 : 1;
}
return broken == 0 ? 0 : 1;
