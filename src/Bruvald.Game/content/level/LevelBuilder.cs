using System.Globalization;
using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Physics;
using Bruvald.Engine.Rendering;
using Bruvald.Engine.Templates;
using Bruvald.Game.Combat;
using Bruvald.Game.Content.Props;

namespace Bruvald.Game.Content.Level;

/// <summary>
/// Builds a level template from its layout: the object tagged "level" with its camera limits,
/// light and sky, ground broken by pits (deadly ones with a kill box), invisible walls around the
/// walk band, the setting's scenery, props, the fighter's spawn point and the enemies' start
/// positions.
/// </summary>
public static class LevelBuilder
{
    public const string PlayerSpawn = "player_spawn";
    public const string KillBoxName = "kill_box";

    /// <summary>How far below the ground a fall becomes fatal.</summary>
    private const float KillDepth = 2.5f;

    /// <summary>How far the ground runs on past the ends of the road, so its edges stay off screen.</summary>
    private const float GroundRunOn = 9f;

    /// <summary>How thick the walls round the walk are.</summary>
    private const float WallThickness = 3f;

    public static SceneObject Build(LevelLayout layout, TemplateLibrary templates, LayerIds layers)
    {
        var setting = layout.Setting;
        var root = new SceneObject("level_" + layout.Number.ToString(CultureInfo.InvariantCulture)) { Tag = "level" };
        var bounds = root.AddComponent<LevelBounds>();
        bounds.MinLeft = LevelLayout.CameraMinLeft;
        bounds.MaxRight = layout.CameraMaxRight;
        AddLook(root, setting, layout);
        AddLight(root, setting.Look);

        BuildGround(root, layout, layers.Environment);
        BuildWalls(root, layout, layers.Environment);
        setting.BuildScenery(root, layout);
        PlaceProps(root, layout, templates);
        AddStartPositions(root, layout, templates);
        return root;
    }

    private static void AddLook(SceneObject root, LevelSetting setting, LevelLayout layout)
    {
        var look = setting.Look;
        var component = root.AddComponent<LevelLook>();
        component.Setting = setting.Title;
        component.LevelName = layout.Name;
        component.Number = layout.Number;
        component.SkyTop = look.SkyTop;
        component.SkyBottom = look.SkyBottom;
        component.Fog = look.Fog;
        component.FogStart = look.FogStart;
        component.FogEnd = look.FogEnd;
    }

    private static void AddLight(SceneObject root, SettingLook look)
    {
        var light = Shapes.Empty(root, "light", Vector3.Zero).AddComponent<DirectionalLight>();
        light.Direction = Vector3.Normalize(look.SunDirection);
        light.Color = look.SunColor;
        light.Intensity = look.SunIntensity;
        light.AmbientColor = look.Ambient;
        light.GroundAmbientColor = look.GroundAmbient;
    }

    /// <summary>Ground between the pits; each pit gets its look, and a kill box when falling in is fatal.</summary>
    private static void BuildGround(SceneObject root, LevelLayout layout, int environment)
    {
        var setting = layout.Setting;
        var from = LevelLayout.StartX + GroundRunOn;
        foreach (var pit in layout.Pits.OrderByDescending(static p => p.Near))
        {
            setting.BuildGround(root, layout, from, pit.Near, environment);
            setting.BuildPit(root, layout, pit, environment);
            if (setting.PitsAreDeadly)
            {
                AddKillBox(root, layout, pit, environment);
            }

            from = pit.Far;
        }

        setting.BuildGround(root, layout, from, layout.EndX - GroundRunOn, environment);
    }

    private static void AddKillBox(SceneObject root, LevelLayout layout, Pit pit, int environment)
    {
        var obj = Shapes.Empty(root, KillBoxName, new Vector3(pit.Centre, -KillDepth - 1f, LevelLayout.CentreZ));
        obj.Layer = environment;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(pit.Width + 2f, 2f, LevelLayout.GroundDepth + 6f);
        box.IsTrigger = true;
        obj.AddComponent<KillBox>().RestartOnPlayerKill = true;
    }

    /// <summary>
    /// The invisible walls round the walk. They are thick, so that a body thrown hard by a
    /// knock-down cannot pass through one between two physics steps and end up outside the walk,
    /// where the fighter could never reach it; their inner faces are where the walk ends.
    /// </summary>
    private static void BuildWalls(SceneObject root, LevelLayout layout, int environment)
    {
        var length = layout.Length + 4f + (2f * WallThickness);
        var depth = 8f + (2f * WallThickness);
        var midX = layout.MidX;
        var half = WallThickness / 2f;
        Shapes.SolidBox(root, "back_wall", new Vector3(midX, 1.5f, LevelLayout.WalkBack - 0.2f - half), new Vector3(length, 5f, WallThickness), Rgba.Clear, environment, visible: false);
        Shapes.SolidBox(root, "front_wall", new Vector3(midX, 1.5f, LevelLayout.WalkFront + 0.1f + half), new Vector3(length, 5f, WallThickness), Rgba.Clear, environment, visible: false);
        Shapes.SolidBox(root, "start_wall", new Vector3(LevelLayout.StartX + 0.1f + half, 1.5f, 0f), new Vector3(WallThickness, 5f, depth), Rgba.Clear, environment, visible: false);
        Shapes.SolidBox(root, "end_wall", new Vector3(layout.EndX - 0.1f - half, 1.5f, 0f), new Vector3(WallThickness, 5f, depth), Rgba.Clear, environment, visible: false);
    }

    private static void PlaceProps(SceneObject root, LevelLayout layout, TemplateLibrary templates)
    {
        foreach (var prop in layout.Props)
        {
            if (templates.Load(prop.Template) is not { } original)
            {
                continue;
            }

            var copy = ObjectCopier.Copy(original);
            copy.Transform.SetParent(root.Transform, keepWorld: false);
            copy.Transform.LocalPosition = new Vector3(prop.X, 0f, prop.Z);
        }
    }

    /// <summary>The fighter's spawn point and the enemies' start positions with who starts at each.</summary>
    private static void AddStartPositions(SceneObject root, LevelLayout layout, TemplateLibrary templates)
    {
        var spawn = Shapes.Empty(root, PlayerSpawn, new Vector3(LevelLayout.StartX - 4f, 0.05f, 0f));
        spawn.AddComponent<PlayerSpawnPoint>();
        var starts = root.AddComponent<array_start_pos>();
        starts.player_start_pos = spawn.Transform;
        for (var i = 0; i < layout.SpawnSpots.Count; i++)
        {
            var spot = layout.SpawnSpots[i];
            var point = Shapes.Empty(root, "enemy_spawn_" + i.ToString(CultureInfo.InvariantCulture), new Vector3(spot.X, 0.05f, spot.Z));
            starts.enemy_start_pos.Add(point.Transform);
            starts.enemy.Add(EnemyTemplatesByKind.Load(templates, spot.Initial));
        }
    }
}
