/*
 * Records the loading screen's text frame by frame on the way from the menu to the level and
 * checks the exact sequence that ends it.
 */
using Bruvald.Game.Content;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Tests.Profile;

public sealed class LoadingHoldTests
{
    /// <summary>The game's rule: once the scene is ready the screen shows "99%" for 15 frames and "Done" on the 16th.</summary>
    private const int HoldFramesByTheRule = 15;

    [Fact]
    public void A_scene_ready_at_once_still_shows_99_percent_for_15_frames_and_done_on_the_16th()
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        game.RunFrames(1);
        MenuRoute.StartLoadingLevel(game);
        var screen = game.Component<loading_text>();

        var shown = new List<string>();
        game.RunUntil(
            () =>
            {
                // The text is recorded before the scene is checked, so the frame that switches
                // scenes is included. That frame supplies the closing "Done" after fifteen entries
                // of "99%".
                shown.Add(screen.percentage_loaded!.Value);
                return game.SceneName != SceneNames.MainMenu;
            },
            120,
            "the level scene");

        var firstHold = shown.IndexOf("99%");
        Assert.True(firstHold >= 0, "no 99% shown: " + string.Join(", ", shown));
        Assert.Equal(Enumerable.Repeat("99%", HoldFramesByTheRule).Append("Done"), shown.Skip(firstHold));
    }
}
