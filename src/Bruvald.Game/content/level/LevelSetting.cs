using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Rendering;
using Bruvald.Game.Content.Props;
using Bruvald.Game.Localization;

namespace Bruvald.Game.Content.Level;

/// <summary>
/// Where a level takes place: its light, sky and fog, its ground and pits, the scenery around the
/// walk band and the props that lie about. Levels of one setting share all of it and differ in
/// their layout.
/// </summary>
public abstract class LevelSetting
{
    /// <summary>The setting's name, the first half of its levels' titles.</summary>
    public abstract GameWord Title { get; }

    public abstract SettingLook Look { get; }

    /// <summary>Breakables the props are picked from, in turn.</summary>
    public abstract IReadOnlyList<string> Breakables { get; }

    /// <summary>Weapons lying about, in turn.</summary>
    public abstract IReadOnlyList<string> Weapons { get; }

    /// <summary>Whether a fall into one of its pits is the end (water, a drop between roofs).</summary>
    public abstract bool PitsAreDeadly { get; }

    /// <summary>The walkable ground from x = <paramref name="fromX"/> down to x = <paramref name="toX"/>, solid on the given layer.</summary>
    public virtual void BuildGround(SceneObject root, LevelLayout layout, float fromX, float toX, int environment)
    {
        var width = fromX - toX;
        Shapes.SolidBox(root, "ground", new Vector3((fromX + toX) / 2f, -0.5f, LevelLayout.CentreZ), new Vector3(width, 1f, LevelLayout.GroundDepth), GroundColor, environment);
    }

    protected abstract Rgba GroundColor { get; }

    /// <summary>What the player sees of a pit (and, for a shallow one, the floor to land on).</summary>
    public abstract void BuildPit(SceneObject root, LevelLayout layout, Pit pit, int environment);

    /// <summary>Everything around the walk band: buildings, walls, racks, water, sky features.</summary>
    public abstract void BuildScenery(SceneObject root, LevelLayout layout);

    /// <summary>A drawn box that gives off its own light (windows, lamps, signs).</summary>
    protected static MeshRenderer Glow(SceneObject parent, string name, MeshShape shape, Vector3 position, Vector3 size, Rgba color)
    {
        var mesh = Shapes.Mesh(parent, name, shape, position, size, color);
        mesh.Unlit = true;
        mesh.Transparent = color.A < 255;
        return mesh;
    }

    /// <summary>A soft pool of light on the ground under a lamp.</summary>
    protected static void LightPool(SceneObject parent, Vector3 position, float radius, Rgba color)
    {
        var pool = Shapes.Mesh(parent, "light_pool", MeshShape.Disc, position, new Vector3(radius * 2f, 1f, radius * 2f), color);
        pool.Unlit = true;
        pool.Transparent = true;
    }

    /// <summary>A cheap repeatable pick from a palette, so neighbouring pieces differ.</summary>
    protected static T Pick<T>(IReadOnlyList<T> palette, int index, int stride = 1) => palette[(index * stride) % palette.Count];
}

/// <summary>The light, sky and fog of a setting.</summary>
public sealed record SettingLook(
    Rgba SkyTop,
    Rgba SkyBottom,
    Rgba Fog,
    float FogStart,
    float FogEnd,
    Vector3 SunDirection,
    Rgba SunColor,
    float SunIntensity,
    Rgba Ambient,
    Rgba? GroundAmbient = null);
