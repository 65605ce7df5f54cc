using Bruvald.Engine;
using Bruvald.Engine.Core;
using Bruvald.Engine.Scenes;
using Bruvald.Game.Combat;
using Bruvald.Game.Content.Audio;
using Bruvald.Game.Content.Effects;
using Bruvald.Game.Content.Enemies;
using Bruvald.Game.Content.Fighters;
using Bruvald.Game.Content.Level;
using Bruvald.Game.Content.Menu;
using Bruvald.Game.Content.Props;
using Bruvald.Game.Content.Reports;
using Bruvald.Game.Frontend;
using Bruvald.Game.Localization;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Content;

/// <summary>Everything the game puts into a runtime: its scenes and templates.</summary>
public static class GameContent
{
    /// <summary>
    /// Puts the game into the runtime. The start options are the host's whole say: autoplay holds
    /// from now on, the level and the fighter take effect as the first scene is built, so a host
    /// whose first scene does not exist has changed nothing.
    /// </summary>
    public static void Install(Runtime runtime, GameStartOptions? options = null)
    {
        runtime.Prefs.Rules = ProfileValues.Rules;
        AudioVolumes.Apply(runtime);
        var layers = DefineLayers(runtime);
        FightSounds.RegisterAll(runtime.Audio);
        var templates = runtime.Templates;
        CoreTemplates.Register(templates, runtime.Audio);
        EffectTemplates.Register(templates);
        HitEffectTemplates.Register(templates);
        PropTemplates.Register(templates, layers.Default, layers.DestroyableObject);
        FighterTemplates.Register(templates, layers);
        EnemyTemplates.Register(templates, layers, runtime.Log);
        LevelTemplates.Register(templates, layers);
        templates.Register(InGameUiTemplate.Name, InGameUiTemplate.Build);
        templates.Register(ScreenManagerTemplate.Name, ScreenManagerTemplate.Build);
        runtime.ReportSections.Add(new PlayerReport());
        runtime.ReportSections.Add(new TaggedReport());
        var kills = new KillTally();
        kills.Listen(runtime);
        runtime.Scenes.SceneUnloaded += _ => EnemyManager.ForgetRemovedEnemies(GameState.Of(runtime));
        runtime.ReportSections.Add(new EnemiesKilledReport(kills));
        runtime.ReportSections.Add(new LastKillTimeReport(kills));
        runtime.ReportSections.Add(new WavesCompletedReport());
        runtime.ReportSections.Add(new LevelReport());
        runtime.ReportSections.Add(new MenuReport());

        RegisterScene(runtime, SceneNames.Boot, BootSceneBuilder.Build);
        RegisterScene(runtime, SceneNames.MainMenu, MainMenuSceneBuilder.Build);
        RegisterScene(runtime, SceneNames.Level, LevelSceneBuilder.Build);

        if (options is not null)
        {
            var state = runtime.Slots.Get<GameState>();
            state.FlyEveryLevel = options.Autoplay;
            state.LanguageForThisRun = options.Language;
            state.PendingStart = options;
        }
    }

    private static void RegisterScene(Runtime runtime, string name, Action<Scene> build) =>
        runtime.Scenes.Register(name, scene =>
        {
            ApplyStartOptions(scene.Runtime);
            SharedServices.Register(scene);
            build(scene);
        });

    /// <summary>What the level selection and the fighter selection would have chosen, once, before the first scene.</summary>
    private static void ApplyStartOptions(Runtime runtime)
    {
        var state = runtime.Slots.Get<GameState>();
        if (state.PendingStart is not { } start)
        {
            return;
        }

        state.PendingStart = null;
        if (start.Level is { } level)
        {
            game_data.Instance.level_no = level;
        }

        if (start.Fighter is { } fighter)
        {
            game_data.Instance.set_ist_character_no(fighter);
        }
    }

    /// <summary>The physics layers of the fight; loose items and debris don't block fighters.</summary>
    private static LayerIds DefineLayers(Runtime runtime)
    {
        var table = runtime.Layers;
        var ids = new LayerIds(
            Default: LayerTable.Default,
            Player: table.Define(LayerMasks.Player),
            Enemy: table.Define(LayerMasks.Enemy),
            DestroyableObject: table.Define(LayerMasks.DestroyableObject),
            Environment: table.Define(LayerMasks.Environment));
        runtime.Physics.SetLayerCollision(ids.Default, ids.Player, false);
        runtime.Physics.SetLayerCollision(ids.Default, ids.Enemy, false);
        return ids;
    }

    /// <summary>Installs the game and builds its first scene (the boot scene unless told otherwise).</summary>
    public static void Start(Runtime runtime, string? firstScene = null, GameStartOptions? options = null)
    {
        Install(runtime, options);
        runtime.Scenes.Start(firstScene ?? SceneNames.Boot);
    }

    /// <summary>Every text the game can show in every language, as drawn, so the desktop can bake the glyphs it needs.</summary>
    public static IEnumerable<string> AllTexts() => Languages.EveryShownWording(new Platform.ArabicShaper()).Select(static wording => wording.Text).Concat(LanguageNames.All);
}
