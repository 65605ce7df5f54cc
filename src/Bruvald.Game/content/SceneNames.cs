namespace Bruvald.Game.Content;

/// <summary>The three scenes of the game.</summary>
public static class SceneNames
{
    /// <summary>The first scene: consent, profile defaults and the boot loading bar.</summary>
    public const string Boot = "boot";

    public const string MainMenu = "main_menu";

    /// <summary>The level scene, in which every level is played.</summary>
    public const string Level = "1";

    /// <summary>The scene's place in the build: the boot scene is 0, where fighters only show off.</summary>
    public static int BuildIndex(string scene) => scene switch
    {
        Boot => 0,
        MainMenu => 1,
        Level => 2,
        _ => -1,
    };
}
