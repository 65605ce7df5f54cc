using System.Numerics;
using System.Runtime.CompilerServices;
using Bruvald.Engine.Core;

namespace Bruvald.Engine.Rendering;

/// <summary>
/// The eye the world is drawn from. It looks along its object's forward axis (+z of the object):
/// with no rotation it looks along world +z; turned 180° about y it looks along world -z, as the
/// game's side-view camera does. The object's right axis is the screen's right and its up axis
/// the screen's up (a left-handed world). Matrices are System.Numerics row-vector matrices
/// (p' = p × M); the projection is OpenGL's (clip depth -1 at near to 1 at far).
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private static readonly ConditionalWeakTable<Runtime, List<Camera>> EnabledByRuntime = new();

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 40f;

    public float Near { get; set; } = 0.1f;

    public float Far { get; set; } = 200f;

    /// <summary>The sky at the top of the screen (the whole sky when there is no bottom colour).</summary>
    public Rgba ClearColor { get; set; } = new(120, 160, 210);

    /// <summary>The sky at the bottom of the screen; the sky is a vertical gradient when set.</summary>
    public Rgba? SkyBottomColor { get; set; }

    public Rgba FogColor { get; set; } = new(170, 190, 215);

    /// <summary>Distance ahead of the camera where fog begins.</summary>
    public float FogStart { get; set; }

    /// <summary>Distance ahead where everything has become fog colour; 0 (or not past the start) is no fog.</summary>
    public float FogEnd { get; set; }

    public bool HasFog => FogEnd > FogStart && FogEnd > 0f;

    /// <summary>
    /// The camera of the active object tagged "MainCamera" in the current runtime, or else the first
    /// live camera; null when there is none.
    /// </summary>
    public static Camera? Main => Runtime.HasCurrent ? MainOf(Runtime.Current) : null;

    public Vector3 Position => Transform.Position;

    /// <summary>World to view space: x right, y up, looking along -z (OpenGL's view space).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var rotation = Transform.Rotation;
            var right = Vector3.Transform(Vector3.UnitX, rotation);
            var up = Vector3.Transform(Vector3.UnitY, rotation);
            var forward = Vector3.Transform(Vector3.UnitZ, rotation);
            var eye = Transform.Position;
            return new Matrix4x4(
                right.X, up.X, -forward.X, 0f,
                right.Y, up.Y, -forward.Y, 0f,
                right.Z, up.Z, -forward.Z, 0f,
                -Vector3.Dot(right, eye), -Vector3.Dot(up, eye), Vector3.Dot(forward, eye), 1f);
        }
    }

    public static Camera? MainOf(Runtime runtime)
    {
        if (!EnabledByRuntime.TryGetValue(runtime, out var cameras))
        {
            return null;
        }

        Camera? firstLive = null;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (!camera.IsActiveAndEnabled || camera.Object.IsDestroyPending)
            {
                continue;
            }

            if (camera.Object.Tag == MainCameraTag)
            {
                return camera;
            }

            firstLive ??= camera;
        }

        return firstLive;
    }

    /// <summary>View to clip space for a screen of that width over height.</summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        var f = 1f / MathF.Tan(FieldOfView * VectorMath.Deg2Rad * 0.5f);
        var near = Near;
        var far = Far;
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    /// <summary>Distance of a point ahead of the camera, along its forward axis (negative behind).</summary>
    public float DepthOf(Vector3 world) => Vector3.Dot(world - Transform.Position, Transform.Forward);

    /// <summary>Screen position: x and y from 0 to 1 starting at the top left, z the depth ahead of the camera.</summary>
    public Vector3 WorldToViewport(Vector3 world, float aspect)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var depth = -view.Z;
        if (MathF.Abs(depth) < 1e-6f)
        {
            depth = 1e-6f;
        }

        var tanHalf = MathF.Tan(FieldOfView * VectorMath.Deg2Rad * 0.5f);
        var ndcX = view.X / (depth * tanHalf * aspect);
        var ndcY = view.Y / (depth * tanHalf);
        return new Vector3((ndcX + 1f) * 0.5f, (1f - ndcY) * 0.5f, -view.Z);
    }

    /// <summary>True when the point is inside the view volume (on screen, between near and far).</summary>
    public bool IsVisible(Vector3 world, float aspect)
    {
        var p = WorldToViewport(world, aspect);
        return p.Z >= Near && p.Z <= Far && p.X >= 0f && p.X <= 1f && p.Y >= 0f && p.Y <= 1f;
    }

    /// <summary>True when any part of the sphere may be inside the view volume.</summary>
    public bool IsVisible(Vector3 center, float radius, float aspect)
    {
        var view = Vector3.Transform(center, ViewMatrix);
        var depth = -view.Z;
        if (depth + radius < Near || depth - radius > Far)
        {
            return false;
        }

        var tanY = MathF.Tan(FieldOfView * VectorMath.Deg2Rad * 0.5f);
        var tanX = tanY * aspect;
        // Distance to each side plane through the eye, measured along the plane's normal.
        return (MathF.Abs(view.X) - (depth * tanX)) <= radius * MathF.Sqrt(1f + (tanX * tanX))
            && (MathF.Abs(view.Y) - (depth * tanY)) <= radius * MathF.Sqrt(1f + (tanY * tanY));
    }

    protected internal override void OnEnabled() => EnabledByRuntime.GetOrCreateValue(Runtime).Add(this);

    protected internal override void OnDisabled()
    {
        if (EnabledByRuntime.TryGetValue(Runtime, out var cameras))
        {
            cameras.Remove(this);
        }
    }
}
