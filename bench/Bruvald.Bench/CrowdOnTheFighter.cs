using System.Numerics;
using Bruvald.Engine;
using Bruvald.Engine.Core;
using Bruvald.Game.Combat;
using Bruvald.Game.Content;
using Bruvald.Game.Profile;

namespace Bruvald.Bench;

/// <summary>
/// The bench case: the densest level, 21, with every enemy of its opening crowd alive and fighting an
/// invulnerable fighter who stands his ground, blows landing, blocks and knock-downs included: the
/// enemies' steady state. Headless and windowed runs start it the same way.
/// </summary>
internal static class CrowdOnTheFighter
{
    public const int Level = 21;

    /// <summary>Installs the game (unless the host has), starts level 21, runs its first frames with <paramref name="frame"/> and brings the crowd in.</summary>
    public static void Start(Runtime runtime, Action frame, bool installed = false)
    {
        if (!installed)
        {
            GameContent.Install(runtime);
            game_data.Instance.level_no = Level;
            runtime.Scenes.Start(SceneNames.Level);
        }

        // Half a second of frames at 60 Hz; a window's shorter frames need more before the fighter is in.
        for (var i = 0; i < 30 || (runtime.FindWithTag("Player") is null && i < 3000); i++)
        {
            frame();
        }

        // The opening crowd comes out one enemy a frame once the level lets it: wait for all of it.
        var seen = 0;
        for (var i = 0; i < 300 && (seen == 0 || seen < runtime.CountWithTag("Enemy")); i++)
        {
            seen = runtime.CountWithTag("Enemy");
            for (var settle = 0; settle < 10; settle++)
            {
                frame();
            }
        }

        var fighter = runtime.FindWithTag("Player") ?? throw new InvalidOperationException("The fighter never arrived.");
        fighter.GetComponent<HealthSystem>()!.invulnerable = true;

        // Bring the whole crowd to the fighter, so one engages while the rest circle at their distance.
        var crowd = new List<SceneObject>();
        runtime.FindAllWithTag("Enemy", crowd);
        for (var i = 0; i < crowd.Count; i++)
        {
            crowd[i].Transform.Position = fighter.Transform.Position - new Vector3(2f + (0.9f * i), 0f, 0f);
        }
    }
}
