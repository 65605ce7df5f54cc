using System.Diagnostics;
using System.Numerics;
using Bruvald.Engine;
using Bruvald.Engine.Core;
using Bruvald.Engine.Hosting;
using Bruvald.Game;
using Bruvald.Game.Combat;
using Bruvald.Game.Content;
using Bruvald.Game.Profile;

namespace Bruvald.Bench;

/// <summary>
/// The headless simulation's rows: the frame time of a level-1 fight and of level 21 with its
/// opening crowd on the fighter, what each extra live enemy costs (the slope from 7 to 56 enemies),
/// and the bytes a fight allocates per frame, the autoplay pilot's own runs included. The cases run
/// side by side in short interleaved blocks and each reports the median block, so a burst of load
/// elsewhere on the machine moves every case alike rather than one.
/// </summary>
internal sealed class SimulationRows : IBenchRows
{
    private const int WarmUpFrames = 600;
    private const int BlockFrames = 250;
    private const int Blocks = 24;
    private const double RealTimeFrameMs = 1000.0 / 60.0;
    private static readonly int[] CrowdSizes = [7, 14, 28, 56];

    public string Name => "simulation";

    public void Measure(List<BenchRow> table)
    {
        Console.WriteLine();
        Console.WriteLine("Headless simulation (median of interleaved blocks)");
        var level1 = new SimulationCase("level 1, fighter fighting", FightingLevelOne());
        var crowds = CrowdSizes.Select(size => new SimulationCase($"level 21, {size} live enemies on the fighter", CrowdOnTheFighter(size))).ToArray();
        var autoplay1 = new SimulationCase("level 1, autoplay pilot", Autoplay(1));
        var autoplay21 = new SimulationCase("level 21, autoplay pilot", Autoplay(21));
        var cases = new List<SimulationCase> { level1 };
        cases.AddRange(crowds);
        cases.Add(autoplay1);
        cases.Add(autoplay21);

        foreach (var simulationCase in cases)
        {
            simulationCase.Run(WarmUpFrames);
        }

        for (var block = 0; block < Blocks; block++)
        {
            foreach (var simulationCase in cases)
            {
                simulationCase.MeasureBlock(BlockFrames);
            }
        }

        foreach (var simulationCase in cases)
        {
            var ms = simulationCase.MedianMsPerFrame;
            Console.WriteLine(
                $"  {simulationCase.Name}: {ms * 1000.0:F1} µs/frame ({RealTimeFrameMs / ms:F0}× real time), " +
                $"{simulationCase.BytesPerFrame:F1} bytes allocated/frame, {simulationCase.LiveEnemies} enemies alive at the end");
        }

        // Least squares over the crowd sizes: the cost of one more live enemy.
        var xs = crowds.Select(c => (double)c.LiveEnemiesAtStart).ToArray();
        var ys = crowds.Select(c => c.MedianMsPerFrame * 1000.0).ToArray();
        var meanX = xs.Average();
        var meanY = ys.Average();
        var slope = xs.Zip(ys, (x, y) => (x - meanX) * (y - meanY)).Sum() / xs.Sum(x => (x - meanX) * (x - meanX));
        var bench = crowds[0].MedianMsPerFrame * 1000.0;
        Console.WriteLine(
            $"  cost per extra live enemy ({xs[0]:F0} to {xs[^1]:F0}): {slope:F2} µs " +
            $"({slope / bench:P1} of the {xs[0]:F0}-enemy frame; {(RealTimeFrameMs * 1000.0 - bench) / slope:F0} more enemies fit in a 60 Hz frame)");
        Console.WriteLine($"  level 21 frame against level 1's: {bench / (level1.MedianMsPerFrame * 1000.0):F2}×");

        table.Add(new BenchRow($"Headless frame, level 21 with {xs[0]:F0} live enemies (× real time)", Format($"{bench:F0} µs ({RealTimeFrameMs * 1000.0 / bench:F0}×)"), "≤ 55 µs (≥ 300×)", bench <= 55.0));
        table.Add(new BenchRow($"Cost per extra live enemy, {xs[0]:F0} to {xs[^1]:F0}", Format($"{slope:F2} µs"), "≤ 4 µs", slope <= 4.0));
        foreach (var simulationCase in new[] { level1, crowds[0], autoplay1, autoplay21 })
        {
            table.Add(new BenchRow($"Allocated per frame, {simulationCase.Name}", Format($"{simulationCase.BytesPerFrame:F2} B"), "0 B", simulationCase.BytesPerFrame < 0.5));
        }

        foreach (var simulationCase in cases)
        {
            simulationCase.Dispose();
        }
    }

    private static string Format(FormattableString text) => text.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static (Runtime Runtime, Action Frame) FightingLevelOne()
    {
        var runtime = new Runtime();
        GameContent.Start(runtime, SceneNames.Level);
        var host = new HeadlessHost(runtime);
        StartTheFight(host, runtime);
        var input = new FightingInput(runtime);
        return (runtime, () =>
        {
            input.Apply();
            host.Frame();
        }
        );
    }

    /// <summary>
    /// Level 21's opening crowd, topped up from its own enemy templates to the size asked for, all
    /// brought to an invulnerable fighter who stands his ground: one engages, the rest circle.
    /// </summary>
    private static (Runtime Runtime, Action Frame) CrowdOnTheFighter(int size)
    {
        var runtime = new Runtime();
        GameContent.Install(runtime);
        game_data.Instance.level_no = 21;
        runtime.Scenes.Start(SceneNames.Level);
        var host = new HeadlessHost(runtime);
        StartTheFight(host, runtime);
        var fighter = runtime.FindWithTag("Player")!;
        fighter.GetComponent<HealthSystem>()!.invulnerable = true;
        var templates = runtime.FindWithTag("level")!.GetComponent<array_start_pos>()!.enemy;
        var crowd = new List<SceneObject>();
        runtime.FindAllWithTag("Enemy", crowd);
        for (var i = crowd.Count; i < size; i++)
        {
            crowd.Add(runtime.Instantiate(templates[i % templates.Count]!, fighter.Transform.Position, Quaternion.Identity));
        }

        // Both sides of the fighter, a row deep, so even the largest crowd stays clear of the pits.
        for (var i = 0; i < crowd.Count; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var along = 2f + (0.5f * (i / 4));
            var depth = ((i / 2) % 2) * 0.8f;
            crowd[i].Transform.Position = fighter.Transform.Position + new Vector3(side * along, 0f, depth);
        }

        host.Frame();
        EnemyManager.SetEnemyTactics();
        return (runtime, host.Frame);
    }

    /// <summary>Skips the entry and presses the level-start panel's button, as a player would, then waits for the opening crowd.</summary>
    private static void StartTheFight(HeadlessHost host, Runtime runtime)
    {
        Press(host, runtime, "skip");
        Press(host, runtime, "start_the_game");
        RunUntil(host, () => runtime.CountWithTag("Enemy") > 0 && runtime.FindWithTag("Player") is not null, "the opening crowd");
        // The last of the crowd joins one frame at a time; then its tactics are handed out.
        for (var i = 0; i < 60; i++)
        {
            host.Frame();
        }
    }

    private static void Press(HeadlessHost host, Runtime runtime, string operation)
    {
        RunUntil(host, () => runtime.Ui.FindButton(operation) is not null, $"the {operation} button");
        runtime.Ui.FindButton(operation)!.Click();
    }

    private static void RunUntil(HeadlessHost host, Func<bool> condition, string what)
    {
        for (var i = 0; i < 600; i++)
        {
            if (condition())
            {
                return;
            }

            host.Frame();
        }

        throw new InvalidOperationException($"The bench waited 600 frames for {what}.");
    }

    private static (Runtime Runtime, Action Frame) Autoplay(int level)
    {
        var runtime = new Runtime();
        GameContent.Start(runtime, SceneNames.Level, new GameStartOptions { Autoplay = true, Level = level, Fighter = 1 });
        var host = new HeadlessHost(runtime);
        return (runtime, host.Frame);
    }

    private sealed class SimulationCase : IDisposable
    {
        private readonly Runtime _runtime;
        private readonly Action _frame;
        private readonly List<double> _msPerFrame = new();
        private long _bytes;
        private long _frames;

        public SimulationCase(string name, (Runtime Runtime, Action Frame) setUp)
        {
            Name = name;
            (_runtime, _frame) = setUp;
            LiveEnemiesAtStart = _runtime.CountWithTag("Enemy");
        }

        public string Name { get; }

        public int LiveEnemiesAtStart { get; }

        public int LiveEnemies => _runtime.CountWithTag("Enemy");

        public double MedianMsPerFrame
        {
            get
            {
                var sorted = _msPerFrame.Order().ToArray();
                return sorted[sorted.Length / 2];
            }
        }

        public double BytesPerFrame => (double)_bytes / _frames;

        public void Run(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                _frame();
            }
        }

        public void MeasureBlock(int frames)
        {
            // A time stamp, not a stopwatch object: the measurement itself must allocate nothing.
            var started = Stopwatch.GetTimestamp();
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            Run(frames);
            _bytes += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            _frames += frames;
            _msPerFrame.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds / frames);
        }

        public void Dispose() => _runtime.Dispose();
    }
}
