using Bruvald.Engine.Rendering;
using Bruvald.Engine.Scenes;
using Bruvald.Game.Combat;
using Bruvald.Game.Level;

namespace Bruvald.Game.Content;

/// <summary>
/// What the behaviours of a scene share, registered in every scene the game builds: each is found
/// the way the behaviours always found it (the in-game screen's referee, the main camera's shake
/// and slow motion, the one object of a kind) the first time one asks, and kept from then on.
/// </summary>
public static class SharedServices
{
    private const string InGameGuiTag = "Ingamegui";

    public static void Register(Scene scene)
    {
        var runtime = scene.Runtime;
        var services = scene.Services;
        services.RegisterLookup(() => runtime.FindWithTag(InGameGuiTag)?.GetComponent<GameManager>());
        services.RegisterLookup(() => runtime.FindWithTag(InGameGuiTag)?.GetComponent<IngameGui>());
        services.RegisterLookup(() => runtime.FindWithTag(Camera.MainCameraTag)?.GetComponent<CamShake>());
        services.RegisterLookup(() => runtime.FindWithTag(Camera.MainCameraTag)?.GetComponent<CamSlowMotionDelay>());
        services.RegisterLookup(runtime.FindObjectOfType<IEnemyWaveLimit>);
        services.RegisterLookup(runtime.FindObjectOfType<AudioPlayer>);
        services.RegisterLookup(runtime.FindObjectOfType<HandPointer>);
        services.RegisterLookup(runtime.FindObjectOfType<InputManager>);
        services.RegisterLookup(runtime.FindObjectOfType<UIManager>);
        services.RegisterLookup(runtime.FindObjectOfType<CameraFollow>);
    }
}
