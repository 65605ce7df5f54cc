using Bruvald.Bench;
using Bruvald.Engine;
using Bruvald.Engine.Hosting;
using Bruvald.Game.Combat;
using Bruvald.Game.Content;
using Bruvald.Game.Profile;

// Benchmarks of the headless runtime. Run with: dotnet run -c Release --project bench/Bruvald.Bench
const int WarmUp = 600;
const int Measured = 20_000;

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
    FrameMeasurement.Report("level 1, fighter fighting", () =>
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

using (var runtime = new Runtime())
{
    // The densest level, 21, with every enemy of its opening crowd alive and fighting an
    // invulnerable fighter who stands his ground, blows landing, blocks and knock-downs included: the enemies' steady state.
    GameContent.Install(runtime);
    game_data.Instance.level_no = 21;
    runtime.Scenes.Start(SceneNames.Level);
    var host = new HeadlessHost(runtime);
    for (var i = 0; i < 30; i++)
    {
        host.Frame();
    }

    var fighter = runtime.FindWithTag("Player")!;
    fighter.GetComponent<HealthSystem>()!.invulnerable = true;

    // Bring the whole crowd to the fighter, so one engages while the rest circle at their distance.
    var crowd = new List<Bruvald.Engine.Core.SceneObject>();
    runtime.FindAllWithTag("Enemy", crowd);
    for (var i = 0; i < crowd.Count; i++)
    {
        crowd[i].Transform.Position = fighter.Transform.Position - new System.Numerics.Vector3(2f + (0.9f * i), 0f, 0f);
    }

    FrameMeasurement.Report($"level 21, {runtime.CountWithTag("Enemy")} live enemies on the fighter", host.Frame, WarmUp, Measured / 4);
    Console.WriteLine($"  enemies still alive: {runtime.CountWithTag("Enemy")}");
}
