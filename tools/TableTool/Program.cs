
// Turns the text tables into the configuration file the game ships with.
// Usage: dotnet run --project tools/TableTool -- <tables folder> <output .bin>
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: TableTool <tables folder> <output GameConfigurations.bin>");
    return 2;
}

var problems = GameConfigurationsTables.Write(args[0], args[1]);
foreach (var problem in problems)
{
    Console.Error.WriteLine(problem);
}

if (problems.Count > 0)
{
    Console.Error.WriteLine($"{problems.Count} problem(s); {args[1]} was not written.");
    return 1;
}

Console.WriteLine($"wrote {args[1]} ({new FileInfo(args[1]).Length} bytes)");
return 0;
