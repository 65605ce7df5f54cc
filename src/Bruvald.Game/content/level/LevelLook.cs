using Bruvald.Engine.Core;
using Bruvald.Engine.Rendering;
using Bruvald.Game.Localization;

namespace Bruvald.Game.Content.Level;

/// <summary>A level's sky and fog, put on the main camera on the level's first frame, and its title.</summary>
public sealed class LevelLook : Behaviour
{
    /// <summary>The level's setting: "HARBOUR".</summary>
    public GameWord Setting = GameWord.Street;

    /// <summary>The level's title is its name and its number: "FISH MARKET 12".</summary>
    public GameWord LevelName = GameWord.Street;
    public int Number;
    public Rgba SkyTop;
    public Rgba SkyBottom;
    public Rgba Fog;
    public float FogStart = 14f;
    public float FogEnd = 60f;

    protected override void OnFirstFrame()
    {
        if (Camera.MainOf(Runtime) is { } camera)
        {
            ApplyTo(camera);
        }
    }

    /// <summary>Puts the level's sky and fog on a camera, also one that waits switched off.</summary>
    public void ApplyTo(Camera camera)
    {
        camera.ClearColor = SkyTop;
        camera.SkyBottomColor = SkyBottom;
        camera.FogColor = Fog;
        camera.FogStart = FogStart;
        camera.FogEnd = FogEnd;
    }
}
