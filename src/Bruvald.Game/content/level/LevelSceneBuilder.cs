using System.Numerics;
using Bruvald.Engine.Audio;
using Bruvald.Engine.Core;
using Bruvald.Engine.Rendering;
using Bruvald.Engine.Scenes;
using Bruvald.Engine.Templates;
using Bruvald.Game.Ads;
using Bruvald.Game.Combat;
using Bruvald.Game.Content.Effects;
using Bruvald.Game.Content.Fighters;
using Bruvald.Game.Frontend;
using Bruvald.Game.Level;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Content.Level;

/// <summary>
/// The level scene "1", which carries a whole level run: the chosen level, laid out at once so the
/// entry has a street to walk; the entry figures, the path they walk and the entry panel with its
/// skip button; the waiting start-up (fighter templates, level-start panel, clock), spawner and game
/// camera that the entry's end switches on; the bootstrap with the sound player and the in-game
/// screen; the level music, the link table, the share sheet and, for autoplay, the pilot.
/// </summary>
public static class LevelSceneBuilder
{
    /// <summary>How far before the fighter's start the entry figure comes in from.</summary>
    private const float EntryWalk = 4f;

    public static void Build(Scene scene)
    {
        var templates = scene.Runtime.Templates;
        var data = game_data.Instance;
        var number = LevelTemplates.ForLevel(templates, data.level_no);
        var level = Copy(templates, LevelTemplates.NameOf(number));
        var spawnPoint = level?.GetComponentInChildren<PlayerSpawnPoint>(includeInactive: true);
        var start = spawnPoint?.Transform.Position ?? Vector3.Zero;
        var fighterNumber = FighterRoster.ByNumber(data.get_ist_character_no()).Number;
        if (spawnPoint is not null)
        {
            spawnPoint.PlayerTemplate = templates.Load(FighterTemplates.NameOf(fighterNumber));
        }

        if (level is not null)
        {
            scene.Add(level);
        }

        var init = scene.Create("level_init").AddComponent<LevelInit>();
        init.LevelMusic = SoundNames.LevelMusic;
        init.createAudioPlayer = true;
        init.createUI = true;
        init.playMusic = false;
        AddMusic(scene);
        scene.Create("links").AddComponent<links>();
        scene.Create("share").AddComponent<Share>();
        if (AutoPilot.FlyEveryLevel)
        {
            // The pilot is there from the entry on, to press skip and start; the input manager comes with the fighter.
            scene.Create("autopilot").AddComponent<AutoPilot>();
        }

        var spawner = AddSpawner(scene, templates, LevelCatalogue.Layout(number));
        var gameCamera = Copy(templates, CoreTemplates.GameCamera)!;
        scene.Add(gameCamera);
        if (level?.GetComponent<LevelBounds>() is { } bounds && gameCamera.GetComponent<CameraFollow>() is { } follow)
        {
            // The camera waits switched off through the entry, where the level's first frame cannot find it.
            follow.MinLeft = bounds.MinLeft;
            follow.MaxRight = bounds.MaxRight;
        }

        if (level?.GetComponent<LevelLook>() is { } look && gameCamera.GetComponentInChildren<Camera>(includeInactive: true) is { } lens)
        {
            look.ApplyTo(lens);
        }

        var mark = UiBuilder.Child(gameCamera, "victory_mark");
        mark.Tag = waving_anim.LookAtTag;
        gameCamera.SetActive(false);

        var panels = LevelStartPanels.Build(scene);
        var starter = scene.Create("game_starter");
        var startUp = starter.AddComponent<game_starter>();
        startUp.level_start_panel = panels.StartPanel;
        startUp.info = panels.Info;
        startUp.PlayerTemplate.Add(null);
        foreach (var kit in FighterRoster.All)
        {
            startUp.PlayerTemplate.Add(templates.Load(FighterTemplates.NameOf(kit.Number)));
        }

        starter.AddComponent<time_controller>();
        starter.SetActive(false);
        panels.Bind(startUp);

        AddEntry(scene, start, panels, new EntryHandOver(spawner, starter, gameCamera));
        var loading = LoadingScreenBuilder.Build(scene);
        scene.Create("hide_ui_while_loading").AddComponent<HideUiWhileLoading>().screen = loading.GetComponent<loading_text>();
        LevelWarmUp.Warm(scene, LevelCatalogue.Layout(number));
    }

    /// <summary>The chosen fighter's figure walks from before the start to the start, watched by a still camera.</summary>
    private static void AddEntry(Scene scene, Vector3 start, LevelStartPanels panels, EntryHandOver handOver)
    {
        var path = scene.Create("entry_pos");
        path.Tag = class_of_trans.EntryPathTag;
        var point = UiBuilder.Child(path, "point_1");
        point.Transform.Position = start;
        path.AddComponent<class_of_trans>().trasn.Add(point.Transform);

        var camera = scene.Create("entry_camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(start.X + (EntryWalk / 2f), start.Y + 2.6f, start.Z + 8f);
        camera.Transform.Rotation = CameraFollow.ViewRotation(-12f);
        // The level's look puts its sky and fog on this camera, the main one on the level's first frame.
        camera.AddComponent<Camera>().FieldOfView = 42f;
        camera.AddComponent<AudioListener>();

        var entry = scene.Create("entry");
        var figures = entry.AddComponent<entry_character>();
        figures.characters.Add(null);
        foreach (var kit in FighterRoster.All)
        {
            var figure = EntryFigures.Build(kit, start + new Vector3(EntryWalk, 0f, 0f));
            figure.Transform.SetParent(entry.Transform, keepWorld: true);
            var walk = figure.GetComponent<player_entry>()!;
            walk.obj_to_dis.Add(camera);
            walk.enemy_spawner = handOver.Spawner;
            walk.game_starter = handOver.Starter;
            walk.game_cam = handOver.GameCamera;
            walk.entry_panel = panels.EntryPanel;
            figures.characters.Add(figure);
        }

        panels.BindSkip(figures);
    }

    /// <summary>The level music's own source, tagged so the mute toggle and the victory reach it.</summary>
    private static void AddMusic(Scene scene)
    {
        var audio = scene.Runtime.Audio;
        var music = scene.Create("Music");
        music.Tag = waving_anim.MusicTag;
        var source = music.AddComponent<AudioSource>();
        source.Clip = audio.GetClip(Audio.MusicLoops.LevelOneName);
        source.Loop = true;
        source.Volume = 0.8f;
        source.IsMusic = true;
        source.PlayOnEnable = true;
        var fanfare = UiBuilder.Child(music, "victory_sound").AddComponent<AudioSource>();
        fanfare.IsMusic = true;
        var toggle = music.AddComponent<music_sound_on_off>();
        toggle.source = source;
        toggle.victory_source = fanfare;
        toggle.victory_sound = audio.GetClip("victory");
    }

    private static SceneObject AddSpawner(Scene scene, TemplateLibrary templates, LevelLayout layout)
    {
        var obj = scene.Create("enemy_spawner");
        var spawner = obj.AddComponent<enemy_spawner>();
        spawner.intial_enmies = LevelCatalogue.InitialEnemiesByLevel();
        spawner.number_of_waves = LevelCatalogue.WavesByLevel();
        spawner.effect = templates.Load(EffectTemplates.DustLand);
        foreach (var spot in layout.SpawnSpots)
        {
            spawner.enemy_soldier_template.Add(EnemyTemplatesByKind.Load(templates, spot.Wave));
        }

        obj.SetActive(false);
        return obj;
    }

    private static SceneObject? Copy(TemplateLibrary templates, string name) =>
        templates.Load(name) is { } template ? ObjectCopier.Copy(template) : null;

    private sealed record EntryHandOver(SceneObject Spawner, SceneObject Starter, SceneObject GameCamera);
}
