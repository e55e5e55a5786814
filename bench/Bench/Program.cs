/*
 * Finds the benchmarks in this assembly by reflection, creating each through its parameterless
 * constructor, then runs the chosen ones in turn into one shared report.
 */
using System.Reflection;
using Korvo.Bench;
using Korvo.Platform;

// Every benchmark of the assembly, by name; run one, several, or all of them.
var all = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
    .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name)
    .ToList();

if (args.Contains("--list") || args.Contains("--help"))
{
    foreach (var b in all) Console.WriteLine($"{b.Name,-28} {(b.NeedsWindow ? "[window] " : "")}{b.Description}");
    return 0;
}

// Matching is exact and case-sensitive, and the run keeps name order whatever order the arguments
// had; no match at all exits with 2.
var chosen = args.Length == 0 ? all : all.Where(b => args.Contains(b.Name)).ToList();
if (chosen.Count == 0)
{
    Console.Error.WriteLine("No benchmark of that name; --list shows them.");
    return 2;
}

Log.EchoToConsole = false;
var report = new BenchReport();
foreach (var b in chosen)
{
    report.Add($"== {b.Name}: {b.Description}");
    b.Run(report);
}
return 0;
