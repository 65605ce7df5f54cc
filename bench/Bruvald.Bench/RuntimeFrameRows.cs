using Bruvald.Engine;
using Bruvald.Engine.Hosting;
using Bruvald.Game.Content;

namespace Bruvald.Bench;

/// <summary>The headless runtime's plain frames: idle behaviours, the boot scene and level 1 (the fights' rows are the simulation group's).</summary>
internal sealed class RuntimeFrameRows : IBenchRows
{
    private const int WarmUp = 600;
    private const int Measured = 20_000;

    public string Name => "runtime";

    public void Measure(List<BenchRow> table)
    {
        using (var runtime = new Runtime())
        {
            runtime.Scenes.Register("bench", static scene =>
            {
                for (var i = 0; i < 1000; i++)
                {
                    scene.Create("idle " + i).AddComponent<IdleBehaviour>();
                }
            });
            runtime.Scenes.Start("bench");
            var host = new HeadlessHost(runtime);
            FrameMeasurement.Report("1,000 idle behaviours", host.Frame, WarmUp, Measured);
        }

        using (var runtime = new Runtime())
        {
            // The boot scene with its consent dialog up: the UI tree, the boot component and the showcase
            // fighter, whose blows copy a spark effect once a second.
            GameContent.Start(runtime);
            var host = new HeadlessHost(runtime);
            FrameMeasurement.Report("boot scene, consent dialog over the showcase fighter", host.Frame, WarmUp, Measured);
        }

        using (var runtime = new Runtime())
        {
            // Level 1 with the first fighter walking, punching, kicking, jumping and blocking.
            GameContent.Start(runtime, SceneNames.Level);
            var host = new HeadlessHost(runtime);
            var input = new FightingInput(runtime);
            FrameMeasurement.Report("level 1 from its start, fighter fighting", () =>
            {
                input.Apply();
                host.Frame();
            }, WarmUp, Measured);
        }

        using (var runtime = new Runtime())
        {
            // The same level with the fighter standing: the steady state of a level scene.
            GameContent.Start(runtime, SceneNames.Level);
            var host = new HeadlessHost(runtime);
            FrameMeasurement.Report("level 1, fighter standing", host.Frame, WarmUp, Measured);
        }
    }
}
