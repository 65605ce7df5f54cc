using System.Numerics;
using Bruvald.Engine.Rendering;
using Bruvald.Engine.Tests.Support;

namespace Bruvald.Engine.Tests.Rendering;

public sealed class RenderListTests
{
    private const float Aspect = 16f / 9f;

    private static MeshRenderer Box(Runtime runtime, string name, float z, bool transparent = false)
    {
        var renderer = runtime.Spawn(name).AddComponent<MeshRenderer>();
        renderer.Transform.LocalPosition = new Vector3(0f, 0f, z);
        renderer.Transparent = transparent;
        return renderer;
    }

    [Fact]
    public void Without_a_camera_nothing_is_gathered()
    {
        using var runtime = Runtimes.WithoutPhysics();
        Box(runtime, "box", 5f);
        var list = new RenderList();

        Assert.False(list.Collect(runtime, Aspect));
        Assert.Empty(list.Opaque.ToArray());
    }

    [Fact]
    public void Opaque_renderers_come_nearest_first_and_transparent_ones_farthest_first()
    {
        using var runtime = Runtimes.WithoutPhysics();
        runtime.Spawn("camera").AddComponent<Camera>();
        Box(runtime, "far", 9f);
        Box(runtime, "near", 3f);
        Box(runtime, "glass near", 4f, transparent: true);
        Box(runtime, "glass far", 8f, transparent: true);
        var list = new RenderList();

        list.Collect(runtime, Aspect);

        Assert.Equal(["near", "far"], list.Opaque.ToArray().Select(i => i.Renderer.Name));
        Assert.Equal(["glass far", "glass near"], list.Transparent.ToArray().Select(i => i.Renderer.Name));
    }

    [Fact]
    public void Hidden_inactive_and_out_of_view_renderers_are_left_out_and_the_persistent_scene_is_drawn()
    {
        using var runtime = Runtimes.WithoutPhysics();
        runtime.Spawn("camera").AddComponent<Camera>();
        runtime.Spawn("sun").AddComponent<DirectionalLight>();
        Box(runtime, "blinking", 5f).Visible = false;
        var parent = runtime.Spawn("inactive parent");
        var child = runtime.Spawn("child", parent).AddComponent<MeshRenderer>();
        child.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        parent.SetActive(false);
        Box(runtime, "behind", -5f);
        var kept = Box(runtime, "kept", 6f);
        runtime.KeepAcrossLoads(kept.Object);
        var list = new RenderList();

        list.Collect(runtime, Aspect);

        Assert.Equal(["kept"], list.Opaque.ToArray().Select(i => i.Renderer.Name));
        Assert.Equal(1, list.CulledCount);
        Assert.NotNull(list.Light);
    }
}
