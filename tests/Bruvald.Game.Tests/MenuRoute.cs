using Bruvald.Game.Frontend;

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
    /// From a first start's menu into the loading screen to the level: a language, play, the level
    /// and the fighter selection's play. The level button and the fighter selection's play belong to
    /// their own panels; here they are called as their buttons call them.
    /// </summary>
    public static void StartLoadingLevel(TestGame game, int level = 1)
    {
        game.RunScript(PickLanguageAndPlay);
        game.Component<main_menu_1>().level_btn_pressed(level);
        var screen = game.Object("loading_canvas").Transform.FindChild("loading_screen")!.Object;
        screen.SetActive(true);
        screen.SendMessage("start_loading", "1", requireReceiver: true);
    }
}
