/*
 * Finds the concrete IBenchmark types of this assembly by reflection, so a new one needs no
 * registration, only a parameterless constructor, and runs those named in the arguments in ordinal
 * name order, however they were typed.
 */
using System.Reflection;
using Zub.Bench;
using Zub.Platform.Logging;

Log.ConsoleEnabled = false;
var all = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
    .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name, StringComparer.Ordinal)
    .ToList();

bool quick = args.Contains("--quick");
var names = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToList();
if (names.Count == 0 || names.Contains("list"))
{
    Console.WriteLine("usage: dotnet run -c Release --project bench/Zub.Bench -- <name|all> [--quick]");
    foreach (var b in all) Console.WriteLine($"  {b.Name,-16} {b.Description}");
    // Asking for the list counts as success (0); giving no name is a usage error (2).
    return names.Contains("list") ? 0 : 2;
}

var chosen = names.Contains("all") ? all : all.Where(b => names.Contains(b.Name)).ToList();
if (chosen.Count == 0)
{
    Console.Error.WriteLine("unknown benchmark: " + string.Join(", ", names));
    return 2;
}
var context = new BenchContext(quick);
foreach (var b in chosen)
{
    Console.WriteLine($"{b.Name}: {b.Description}");
    b.Run(context);
}
return 0;
