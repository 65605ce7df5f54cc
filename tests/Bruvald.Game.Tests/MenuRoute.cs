namespace Bruvald.Game.Tests;

/// <summary>The ways through the main menu a player takes, for tests that need to get somewhere.</summary>
internal static class MenuRoute
{
    /// <summary>Frames the menu's panels take to slide and pop in before their buttons are all on screen.</summary>
    public const int PanelMotionFrames = 60;

    /// <summary>On a first start: a language picked, then the main menu's play.</summary>
    public const string PickLanguageAndPlay = """
        [{"wait_frames": 2}, {"press_button": "language_selection_panel", "arg": 1}, {"wait_frames": 60}, {"press_button": "play_btn_presssed"}]
        """;

    /// <summary>
    /// From a first start's menu into the loading screen to the level, as a player clicks: a
    /// language, play, the level's card on the strip and the fighter selection's play.
    /// </summary>
    public static void StartLoadingLevel(TestGame game, int level = 1)
    {
        game.RunScript(PickLanguageAndPlay);
        game.RunScript($$"""
            [{"wait_frames": {{PanelMotionFrames}}}, {"press_button": "level_btn_pressed", "arg": {{level}}},
             {"wait_frames": {{PanelMotionFrames}}}, {"press_button": "next_pressed"}]
            """);
    }
}
