using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Rendering;

namespace Bruvald.Game.Content.Props;

/// <summary>
/// The camera and light of a small 3D stage behind a screen (the boot's heavy bag, the fighter
/// showcase): a camera looking back down the stage under the backdrop's colours, and one warm light.
/// </summary>
public sealed record StageLook
{
    public required Vector3 CameraAt { get; init; }
    public required Rgba SkyBottom { get; init; }
    public required float FogStart { get; init; }
    public required float FogEnd { get; init; }
    public required Vector3 LightDirection { get; init; }
    public required Rgba LightColor { get; init; }
    public required Rgba AmbientColor { get; init; }

    /// <summary>Adds the stage's main camera and its light under <paramref name="stage"/>.</summary>
    public Camera AddTo(SceneObject stage)
    {
        var cameraObject = Shapes.Empty(stage, "camera", CameraAt);
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI, 0.1f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 38f;
        camera.ClearColor = UiStyle.BackdropTop;
        camera.SkyBottomColor = SkyBottom;
        camera.FogColor = UiStyle.BackdropBottom;
        camera.FogStart = FogStart;
        camera.FogEnd = FogEnd;

        var light = Shapes.Empty(stage, "light", Vector3.Zero).AddComponent<DirectionalLight>();
        light.Direction = Vector3.Normalize(LightDirection);
        light.Color = LightColor;
        light.AmbientColor = AmbientColor;
        return camera;
    }
}
