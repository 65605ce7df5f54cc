using Bruvald.Engine.Core;
using Bruvald.Engine.Scenes;
using Bruvald.Engine.Templates;
using Bruvald.Game.Combat;
using Bruvald.Game.Content.Effects;
using Bruvald.Game.Content.Fighters;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Content.Level;

/// <summary>
/// The level scene "1": the chosen fighter at the chosen level's spawn point, the level, the
/// bootstrap that creates the camera rig, input manager, sound player and in-game screen, and the
/// enemy spawner with the wave tables of every level.
/// </summary>
public static class LevelSceneBuilder
{
    public static void Build(Scene scene)
    {
        var templates = scene.Runtime.Templates;
        var data = game_data.Instance;
        var number = LevelTemplates.ForLevel(templates, data.level_no);
        var level = Copy(templates, LevelTemplates.NameOf(number));

        // The fighter goes in first, so the level's start positions find it when the level appears.
        var spawnPoint = level?.GetComponentInChildren<PlayerSpawnPoint>(includeInactive: true);
        var fighterName = FighterTemplates.NameOf(FighterRoster.ByNumber(data.get_ist_character_no()).Number);
        if (spawnPoint is not null)
        {
            spawnPoint.PlayerTemplate = templates.Load(fighterName);
        }

        if (Copy(templates, fighterName) is { } fighter)
        {
            if (spawnPoint is not null)
            {
                fighter.Transform.Position = spawnPoint.Transform.Position;
            }

            scene.Add(fighter);
        }

        if (level is not null)
        {
            scene.Add(level);
        }

        var init = scene.Create("level_init").AddComponent<LevelInit>();
        init.LevelMusic = SoundNames.LevelMusic;
        init.createAudioPlayer = true;
        init.createInputManager = true;
        init.createUI = true;
        init.createGameCamera = true;

        AddSpawner(scene, templates, LevelCatalogue.Layout(number));
        var loading = LoadingScreenBuilder.Build(scene);
        scene.Create("hide_ui_while_loading").AddComponent<HideUiWhileLoading>().screen = loading.GetComponent<loading_text>();
    }

    private static void AddSpawner(Scene scene, TemplateLibrary templates, LevelLayout layout)
    {
        var spawner = scene.Create("enemy_spawner").AddComponent<enemy_spawner>();
        spawner.intial_enmies = LevelCatalogue.InitialEnemiesByLevel();
        spawner.number_of_waves = LevelCatalogue.WavesByLevel();
        spawner.effect = templates.Load(EffectTemplates.DustLand);
        foreach (var spot in layout.SpawnSpots)
        {
            spawner.enemy_soldier_template.Add(EnemyTemplatesByKind.Load(templates, spot.Wave));
        }
    }

    private static SceneObject? Copy(TemplateLibrary templates, string name) =>
        templates.Load(name) is { } template ? ObjectCopier.Copy(template) : null;
}
