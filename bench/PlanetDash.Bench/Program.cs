/*
 * Finds the concrete IBenchmark classes in this assembly by reflection, so a new one needs only a
 * parameterless constructor to be listed, and runs the one named by the first argument.
 */
using System.Reflection;
using PlanetDash.Bench;

var benchmarks = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name)
    .ToList();

if (args.Length == 0 || benchmarks.All(b => b.Name != args[0]))
{
    Console.WriteLine("usage: dotnet run -c Release --project bench/PlanetDash.Bench -- NAME [args]");
    foreach (var b in benchmarks) Console.WriteLine($"  {b.Name,-12} {b.Description}");
    // Exit code 2 marks an unknown name; asking for the list is a success.
    return args.Length == 0 ? 0 : 2;
}

benchmarks.First(b => b.Name == args[0]).Run(args[1..]);
return 0;
