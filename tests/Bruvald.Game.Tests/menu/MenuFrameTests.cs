/*
 * Guards the idle menu against garbage made in every frame, with the main menu alone and with the
 * settings panel over it.
 */
using static Bruvald.Game.Tests.Menu.MainMenuTests;

namespace Bruvald.Game.Tests.Menu;

public sealed class MenuFrameTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("setting_btn_pressed")]
    public void An_open_menu_panel_allocates_nothing_per_frame(string? opened)
    {
        using var game = MenuOpen();
        if (opened is not null)
        {
            Press(game, opened);
        }

        // Once the panels have settled and the fighter behind has landed a few blows.
        game.RunFrames(120);
        // The counter covers this thread alone, and the failure message is built only after the
        // second reading.
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.RunFrames(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"two seconds of the menu allocated {allocated} bytes");
    }
}
