using Bruvald.Engine;
using Bruvald.Engine.Core;

namespace Bruvald.Game.Content;

/// <summary>Everything the game puts into a runtime: its scenes and templates.</summary>
public static class GameContent
{
    public static void Install(Runtime runtime)
    {
        runtime.Scenes.Register(SceneNames.Boot, BootSceneBuilder.Build);
        runtime.Scenes.Register(SceneNames.MainMenu, static scene =>
            PlaceholderSceneBuilder.Build(scene, "Main Menu", "Play", SceneNames.Level, Rgba.Hex("#2B2350")));
        runtime.Scenes.Register(SceneNames.Level, static scene =>
            PlaceholderSceneBuilder.Build(scene, "Level 1", "Menu", SceneNames.MainMenu, Rgba.Hex("#3A2030")));
    }

    /// <summary>Installs the game and builds its first scene (the boot scene unless told otherwise).</summary>
    public static void Start(Runtime runtime, string? firstScene = null)
    {
        Install(runtime);
        runtime.Scenes.Start(firstScene ?? SceneNames.Boot);
    }

    /// <summary>Every text the game can show, so the desktop can bake the glyphs it needs.</summary>
    public static IEnumerable<string> AllTexts()
    {
        yield return BootSceneBuilder.ConsentHeading;
        yield return BootSceneBuilder.ConsentBody;
        yield return BootSceneBuilder.AcceptCaption;
    }
}
