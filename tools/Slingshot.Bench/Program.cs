/*
 * Finds the IBenchmark classes in this assembly by reflection, sorts them by name and runs the one
 * named by the first argument, or all of them without arguments, handing on the remaining
 * arguments.
 */
using Slingshot.Bench;

var benchmarks = typeof(IBenchmark).Assembly.GetTypes()
    .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name)
    .ToList();

if (args.Length > 0 && args[0] is "--list" or "-h" or "--help")
{
    foreach (var b in benchmarks) Console.WriteLine($"{b.Name,-16} {b.Description}");
    return 0;
}

var chosen = args.Length == 0 ? benchmarks : benchmarks.Where(b => b.Name == args[0]).ToList();
if (chosen.Count == 0)
{
    Console.Error.WriteLine($"no benchmark named \"{args[0]}\"; --list shows them");
    return 2;
}
foreach (var b in chosen)
{
    Console.WriteLine($"# {b.Name}: {b.Description}");
    b.Run(args.Skip(1).ToList());
}
return 0;
