using System.Reflection;
using Bench;

// The yardstick's bare frames, drawn in a process of their own that the yardstick starts.
if (args.Length > 0 && args[0] is YardstickBench.BareOption or YardstickBench.FloorOption) return YardstickBench.RunBare(args[0], args[1..]);

// Each benchmark is a plain timing loop that prints its own figures.
var all = typeof(IBench).Assembly.GetTypes()
    .Where(t => typeof(IBench).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IBench)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name)
    .ToList();

if (args.Contains("--list"))
{
    foreach (var b in all) Console.WriteLine($"{b.Name,-16} {b.Description}");
    return 0;
}

// Names must match exactly, case included, and the benchmarks run in name order whatever the order
// of the arguments.
var chosen = args.Length == 0 ? all : all.Where(b => args.Contains(b.Name)).ToList();
if (chosen.Count == 0)
{
    Console.Error.WriteLine($"no benchmark named {string.Join(", ", args)}; try --list");
    return 2;
}
foreach (var b in chosen)
{
    Console.WriteLine($"== {b.Name}: {b.Description}");
    b.Run();
}
return 0;
