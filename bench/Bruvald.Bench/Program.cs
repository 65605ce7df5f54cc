using System.Globalization;
using Bruvald.Bench;
using Bruvald.Engine.Physics;

// The benchmark: every row of the speed table in one run, with its target.
//   dotnet run -c Release --project bench/Bruvald.Bench [-- --only runtime,simulation,menu,window,start,memory]
// Windowed rows draw on an Xvfb the benchmark starts (Mesa llvmpipe, LP_NUM_THREADS=4).

// As the game does, first thing: the physics orders its pairs by hash codes, so every run of a case
// plays the same fight only with the process's hash seed fixed.
ProcessHashSeed.MakeRepeatable();
if (args is [WindowedFight.Switch, var capture, var warmUp, var measured])
{
    return WindowedFight.Run(capture, int.Parse(warmUp, CultureInfo.InvariantCulture), int.Parse(measured, CultureInfo.InvariantCulture));
}

var only = args is ["--only", var names] ? names.Split(',') : null;
using var session = new BenchSession();

// Each group adds its rows to the table; a new group joins this list.
IBenchRows[] groups =
[
    new RuntimeFrameRows(),
    new SimulationRows(),
    new MenuRows(),
    new WindowFrameRows(session),
    new StartupRows(session),
    new MemoryRows(session),
];

var table = new List<BenchRow>();
foreach (var group in groups)
{
    if (only is null || only.Contains(group.Name))
    {
        Console.WriteLine($"== {group.Name}");
        group.Measure(table);
    }
}

Console.WriteLine();
Console.WriteLine("| What | Measured | Target | Met |");
Console.WriteLine("|---|---|---|---|");
foreach (var row in table)
{
    Console.WriteLine($"| {row.What} | {row.Figure} | {row.Target} | {(row.Met is { } met ? met ? "yes" : "NO" : "")} |");
}

return 0;
