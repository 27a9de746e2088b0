/*
 * Discovers the benchmarks in this assembly by reflection, picks those named on the command line
 * and runs them in ordinal name order. Each must have a public parameterless constructor, since
 * Activator creates it. The exit code is 2 for bad arguments, 0 when only the list is printed, and
 * otherwise the bitwise OR of the results, so one failing run is not hidden by a later success.
 */
namespace Blackridge.Bench;

/// <summary>Runs benchmarks by name: <c>dotnet run -c Release --project bench/Blackridge.Bench -- NAME [--quick] [--enemies N]</c>.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var all = typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsInterface: false, IsAbstract: false })
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .OrderBy(b => b.Name, StringComparer.Ordinal)
            .ToList();
        var quick = args.Contains("--quick");
        var at = Array.IndexOf(args, "--enemies");
        if (at >= 0)
        {
            if (at + 1 >= args.Length || !int.TryParse(args[at + 1], out var n) || n < 1 || n > 2000)
            {
                Console.Error.WriteLine("--enemies expects a whole number from 1 to 2000");
                return 2;
            }
            Mission.CrowdBenchmark.Only = n;
            // Both the option and its value go: in "--enemies 50 all" a leftover 50 would be read
            // as a benchmark name.
            args = [.. args[..at], .. args[(at + 2)..]];
        }
        var names = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToList();
        if (names.Count == 0)
        {
            Console.WriteLine("benchmarks (name [--quick]; 'all' runs every one):");
            foreach (var b in all) Console.WriteLine($"  {b.Name,-10} {b.Description}");
            return 0;
        }
        var chosen = names.Contains("all") ? all : all.Where(b => names.Contains(b.Name)).ToList();
        if (chosen.Count == 0)
        {
            Console.Error.WriteLine($"unknown benchmark '{string.Join(' ', names)}'");
            return 2;
        }
        var rc = 0;
        foreach (var b in chosen) rc |= b.Run(quick);
        return rc;
    }
}
