using Bruvald.Engine;
using Bruvald.Engine.Core;
using Bruvald.Game.Content.Audio;
using Bruvald.Game.Content.Effects;
using Bruvald.Game.Content.Enemies;
using Bruvald.Game.Content.Fighters;
using Bruvald.Game.Content.Level;
using Bruvald.Game.Content.Props;
using Bruvald.Game.Content.Reports;
using Bruvald.Game.Localization;

namespace Bruvald.Game.Content;

/// <summary>Everything the game puts into a runtime: its scenes and templates.</summary>
public static class GameContent
{
    public static void Install(Runtime runtime)
    {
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
        runtime.ReportSections.Add(new PlayerReport());
        runtime.ReportSections.Add(new TaggedReport());
        var kills = new KillTally();
        kills.Listen();
        runtime.ReportSections.Add(new EnemiesKilledReport(kills));
        runtime.ReportSections.Add(new WavesCompletedReport());

        runtime.Scenes.Register(SceneNames.Boot, BootSceneBuilder.Build);
        runtime.Scenes.Register(SceneNames.MainMenu, static scene =>
            PlaceholderSceneBuilder.Build(scene, GameWord.MainMenuTitle, Language_Changer.Word_is.Play, SceneNames.Level, Rgba.Hex("#2B2350")));
        runtime.Scenes.Register(SceneNames.Level, LevelSceneBuilder.Build);
    }

    /// <summary>The physics layers of the fight; loose items and debris don't block fighters.</summary>
    private static LayerIds DefineLayers(Runtime runtime)
    {
        var table = runtime.Layers;
        var ids = new LayerIds(
            Default: LayerTable.Default,
            Player: table.Define("Player"),
            Enemy: table.Define("Enemy"),
            DestroyableObject: table.Define("DestroyableObject"),
            Environment: table.Define("Environment"));
        runtime.Physics.SetLayerCollision(ids.Default, ids.Player, false);
        runtime.Physics.SetLayerCollision(ids.Default, ids.Enemy, false);
        return ids;
    }

    /// <summary>Installs the game and builds its first scene (the boot scene unless told otherwise).</summary>
    public static void Start(Runtime runtime, string? firstScene = null)
    {
        Install(runtime);
        runtime.Scenes.Start(firstScene ?? SceneNames.Boot);
    }

    /// <summary>Every text the game can show, so the desktop can bake the glyphs it needs.</summary>
    public static IEnumerable<string> AllTexts() => Words.AllEnglish();
}
