/*
 * Covers the loading screen between scenes: the hold at 99 percent, the hiding of the menu
 * content, a reload of the level and the full way from menu to fight. MenuRoute.StartLoadingLevel
 * begins the load from the menu, and RunUntil then steps frames until the scene changes or the
 * limit is reached.
 */
using Bruvald.Game.Content;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Tests.Profile;

public sealed class LoadingScreenTests
{
    [Fact]
    public void A_fast_load_holds_99_percent_for_15_frames_then_shows_done_and_switches()
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        game.RunFrames(1);
        MenuRoute.StartLoadingLevel(game);

        var screen = game.Component<loading_text>();
        var texts = new List<string>();
        var fills = new List<float>();
        game.RunUntil(
            () =>
            {
                // The check comes before the recording, so the frame that switches scenes is left
                // out of both lists. The last recorded text is therefore "99%", and "Done" is read
                // from the component afterwards.
                if (game.SceneName != SceneNames.MainMenu)
                {
                    return true;
                }

                texts.Add(screen.percentage_loaded!.Value);
                fills.Add(screen.loading_bar!.FillAmount);
                return false;
            },
            120,
            "level scene");

        Assert.Equal(SceneNames.Level, game.SceneName);
        var holds = texts.Count(t => t == "99%");
        Assert.Equal(loading_text.HoldFrames, holds);
        Assert.Equal("99%", texts[^1]);

        // "Done" is shown in the frame that lets the level in, whose end swaps the scenes.
        Assert.Equal("Done", screen.percentage_loaded!.Value);
        Assert.Equal(1f, screen.loading_bar!.FillAmount);
        Assert.Contains(0.98f, fills);
        // Once "99%" has appeared, no other percentage may follow; "Done" would pass this check
        // because it has no percent sign.
        Assert.DoesNotContain(texts.SkipWhile(t => t != "99%"), t => t.EndsWith('%') && t != "99%");
    }

    [Fact]
    public void The_loading_screen_hides_the_scene_content_while_it_loads()
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        game.RunFrames(1);
        // The state before the load is checked first, so the later assertions prove a change and
        // not a screen that was up all along.
        Assert.True(game.IsShown("content"));
        Assert.False(game.IsShown("loading_screen"));

        MenuRoute.StartLoadingLevel(game);
        Assert.True(game.IsShown("loading_screen"));
        Assert.False(game.IsShown("content"));
    }

    [Fact]
    public void Restart_reloads_the_level_scene_and_game_data_keeps_the_level()
    {
        using var game = new TestGame(firstScene: SceneNames.Level);
        game.RunFrames(1);
        game_data.Instance.level_no = 7;
        var firstScene = game.Runtime.Scenes.ActiveScene;

        var screen = game.Object("loading_canvas").Transform.FindChild("loading_screen")!.Object;
        screen.SetActive(true);
        screen.SendMessage("start_loading_loaded");
        // A reload ends in a scene of the same name, so only comparing the scene object with the
        // earlier one can tell that it happened.
        game.RunUntil(() => game.Runtime.Scenes.ActiveScene != firstScene, 60, "reloaded level");

        Assert.Equal(SceneNames.Level, game.SceneName);
        Assert.Equal(7, game_data.Instance.level_no);
    }

    [Fact]
    public void The_menu_leads_to_the_level_through_its_loading_screen()
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        MenuRoute.StartLoadingLevel(game);
        game.RunScript("""[{"wait_scene": "1", "max_frames": 60}]""");
        Assert.Empty(game.Runtime.Log.Errors);
        game.StartTheFight();
        Assert.NotNull(game.Runtime.FindWithTag("Player"));
        Assert.False(game.IsShown("loading_screen"));
    }
}
