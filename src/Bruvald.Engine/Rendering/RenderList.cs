using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Scenes;

namespace Bruvald.Engine.Rendering;

/// <summary>
/// What a frame draws, gathered from the live scenes (the active one and the persistent one): the
/// main camera, the first live light, the visible opaque renderers nearest first (so hidden pixels
/// are rejected early), the transparent ones farthest first, and the emitters with live particles.
/// Its arrays grow when needed and are reused, so collecting allocates nothing in steady state.
/// </summary>
public sealed class RenderList
{
    // A unit shape fits in a sphere of this radius (half the unit cube's diagonal).
    private const float UnitShapeRadius = 0.8661f;

    // Cached: sorting with a comparer object would make a new delegate on every sort.
    private static readonly Comparison<RenderItem> NearestFirst = static (a, b) => a.Depth.CompareTo(b.Depth);
    private static readonly Comparison<RenderItem> FarthestFirst = static (a, b) => b.Depth.CompareTo(a.Depth);

    private RenderItem[] _opaque = new RenderItem[64];
    private RenderItem[] _transparent = new RenderItem[16];
    private ParticleEmitter[] _emitters = new ParticleEmitter[8];
    private int _opaqueCount;
    private int _transparentCount;
    private int _emitterCount;
    private float _aspect;

    public Camera? Camera { get; private set; }

    public DirectionalLight? Light { get; private set; }

    public ReadOnlySpan<RenderItem> Opaque => _opaque.AsSpan(0, _opaqueCount);

    public ReadOnlySpan<RenderItem> Transparent => _transparent.AsSpan(0, _transparentCount);

    public ReadOnlySpan<ParticleEmitter> Emitters => _emitters.AsSpan(0, _emitterCount);

    /// <summary>Renderers left out because they were outside the view this frame.</summary>
    public int CulledCount { get; private set; }

    /// <summary>Gathers the frame for a screen of that aspect; false (and empty) when there is no camera.</summary>
    public bool Collect(Runtime runtime, float aspect)
    {
        Array.Clear(_opaque, 0, _opaqueCount);
        Array.Clear(_transparent, 0, _transparentCount);
        Array.Clear(_emitters, 0, _emitterCount);
        _opaqueCount = _transparentCount = _emitterCount = 0;
        CulledCount = 0;
        Light = null;
        Camera = Camera.MainOf(runtime);
        if (Camera is null)
        {
            return false;
        }

        _aspect = aspect;
        CollectScene(runtime.Scenes.ActiveScene);
        CollectScene(runtime.Scenes.PersistentScene);
        _opaque.AsSpan(0, _opaqueCount).Sort(NearestFirst);
        _transparent.AsSpan(0, _transparentCount).Sort(FarthestFirst);
        return true;
    }

    private void CollectScene(Scene scene)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            CollectTree(roots[i]);
        }
    }

    private void CollectTree(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyPending)
        {
            return;
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshRenderer renderer when renderer.Visible && !renderer.IsDestroyed:
                    Add(renderer);
                    break;
                case ParticleEmitter emitter when emitter.ParticleCount > 0 && emitter.IsActiveAndEnabled:
                    Push(ref _emitters, ref _emitterCount, emitter);
                    break;
                case DirectionalLight light when Light is null && !light.IsDestroyed:
                    Light = light;
                    break;
            }
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectTree(children[i].Object);
        }
    }

    private void Add(MeshRenderer renderer)
    {
        var world = renderer.Transform.LocalToWorld;
        var mesh = renderer.CustomMesh;
        var localCenter = mesh?.BoundsCenter ?? Vector3.Zero;
        var center = Vector3.Transform(localCenter, world);
        var scale = MathF.Max(
            new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared()));
        var radius = (mesh?.BoundsRadius ?? UnitShapeRadius) * MathF.Sqrt(scale);
        var camera = Camera!;
        if (!camera.IsVisible(center, radius, _aspect))
        {
            CulledCount++;
            return;
        }

        var item = new RenderItem(renderer, world, camera.DepthOf(center));
        if (renderer.Transparent)
        {
            Push(ref _transparent, ref _transparentCount, item);
        }
        else
        {
            Push(ref _opaque, ref _opaqueCount, item);
        }
    }

    private static void Push<T>(ref T[] items, ref int count, T item)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[count++] = item;
    }
}
