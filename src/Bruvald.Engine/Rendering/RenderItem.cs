using System.Numerics;

namespace Bruvald.Engine.Rendering;

/// <summary>One renderer to draw this frame: its world matrix and its depth ahead of the camera.</summary>
public readonly record struct RenderItem(MeshRenderer Renderer, Matrix4x4 World, float Depth);
