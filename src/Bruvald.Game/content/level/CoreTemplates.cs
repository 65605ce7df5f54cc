using Bruvald.Engine.Animation;
using Bruvald.Engine.Audio;
using Bruvald.Engine.Core;
using Bruvald.Engine.Rendering;
using Bruvald.Engine.Templates;
using Bruvald.Game.Combat;

namespace Bruvald.Game.Content.Level;

/// <summary>The built-in templates every level loads: "GameCamera", "InputManager", "AudioPlayer", and the "GameSettings" record.</summary>
public static class CoreTemplates
{
    public const string GameCamera = "GameCamera";
    public const string InputManagerName = "InputManager";
    public const string AudioPlayerName = "AudioPlayer";

    public static void Register(TemplateLibrary templates, AudioSystem audio)
    {
        templates.RegisterAsset(GameSettings.AssetName, new GameSettings());
        templates.Register(GameCamera, BuildCamera);
        templates.Register(InputManagerName, static () =>
        {
            var obj = new SceneObject(InputManagerName);
            obj.AddComponent<InputManager>();
            return obj;
        });
        templates.Register(AudioPlayerName, () => BuildAudioPlayer(audio));
    }

    /// <summary>How far in front of the walk the game camera stands: the follow rig keeps this depth.</summary>
    public const float GameCameraDepth = 9.5f;

    /// <summary>
    /// The follow rig moves; the camera under it shakes in local space. The rig looks along −z, a
    /// little downwards, from above the fighter's shoulders.
    /// </summary>
    private static SceneObject BuildCamera()
    {
        var rig = new SceneObject(GameCamera);
        var follow = rig.AddComponent<CameraFollow>();
        follow.distanceToTarget = GameCameraDepth;
        follow.heightOffset = -2.9f;
        follow.viewAngle = -14f;
        follow.DampX = 3f;
        follow.DampY = 2f;

        var cameraObject = new SceneObject("MainCamera") { Tag = "MainCamera" };
        cameraObject.Transform.SetParent(rig.Transform, keepWorld: false);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 42f;
        camera.ClearColor = Rgba.Hex("#2B2447");
        camera.SkyBottomColor = Rgba.Hex("#E0875A");
        camera.FogColor = Rgba.Hex("#5B4866");
        camera.FogStart = 14f;
        camera.FogEnd = 60f;
        var shake = cameraObject.AddComponent<CamShake>();
        shake.camShakeX = Wobble(0.12f);
        shake.camShakeY = Wobble(0.18f);
        shake.camShakeZ = AnimationCurve.Constant(0f, 1f, 0f);
        cameraObject.AddComponent<CamSlowMotionDelay>();
        cameraObject.AddComponent<AudioListener>();
        return rig;
    }

    /// <summary>A shake that jolts one way, swings back and settles.</summary>
    private static AnimationCurve Wobble(float amplitude)
    {
        var curve = new AnimationCurve();
        curve.AddKey(0f, 0f);
        curve.AddKey(0.08f, amplitude);
        curve.AddKey(0.2f, -amplitude * 0.7f);
        curve.AddKey(0.32f, amplitude * 0.35f);
        curve.AddKey(0.5f, 0f);
        return curve;
    }

    private static SceneObject BuildAudioPlayer(AudioSystem audio)
    {
        var obj = new SceneObject(AudioPlayerName);
        obj.AddComponent<AudioSource>();
        var player = obj.AddComponent<AudioPlayer>();
        foreach (var (name, clips, volume, minGap) in SoundNames.Items)
        {
            var item = new AudioItem { name = name, volume = volume, MinTimeBetweenCall = minGap };
            foreach (var clipName in clips)
            {
                if (audio.GetClip(clipName) is { } clip)
                {
                    item.clip.Add(clip);
                }
            }

            player.AudioList.Add(item);
        }

        return obj;
    }
}
