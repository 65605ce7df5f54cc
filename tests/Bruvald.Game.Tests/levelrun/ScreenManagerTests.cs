/*
 * Drives UIManager inside a running TestGame. One test takes the manager from the menu through two
 * level reloads and back, checking which screens it still holds. The other registers screens by
 * hand and shows them by name. Both attach WarningSink to the runtime's log, so whatever is logged
 * at warning level or above lands in a list the test can search afterwards.
 */
using Bruvald.Game.Combat;
using Bruvald.Game.Content;
using Bruvald.Game.Level;

namespace Bruvald.Game.Tests.LevelRun;

public sealed class ScreenManagerTests
{
    [Fact]
    public void The_screen_manager_outlives_level_loads_holds_only_the_live_level_s_screens_and_closes_them_for_the_menu()
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        var runtime = game.Runtime;
        var warnings = new List<string>();
        runtime.Log.AddSink(new WarningSink(warnings));

        runtime.Scenes.LoadAsync(SceneNames.Level);
        game.RunUntil(() => game.SceneName == SceneNames.Level, 5, "level scene");
        game.StartTheFight(waves: false);
        var manager = game.Component<UIManager>();
        Assert.Same(runtime.Scenes.PersistentScene, manager.Object.Scene);

        for (var restart = 0; restart < 2; restart++)
        {
            // A reload keeps the scene's name, so the wait compares scene objects; a wait on the
            // name would be met at once by the level being left.
            var before = runtime.Scenes.ActiveScene;
            runtime.Scenes.LoadAsync(SceneNames.Level);
            game.RunUntil(() => runtime.Scenes.ActiveScene != before, 5, "level reloaded");
            game.RunFrames(2);
            Assert.Same(manager, runtime.Services.Get<UIManager>());
            var screen = Assert.Single(manager.UIMenus);
            Assert.Equal(InputManager.TouchScreen, screen.UI_Name);
            // The name alone would also match a screen left over from the previous level, so the
            // scene it belongs to is compared too.
            Assert.Same(runtime.Scenes.ActiveScene, screen.UI_Object!.Scene);
        }

        // A screen is open when the level goes away, which gives the manager something to close on
        // the way to the menu.
        manager.ShowMenu(InputManager.TouchScreen);
        runtime.Scenes.LoadAsync(SceneNames.MainMenu);
        game.RunUntil(() => game.SceneName == SceneNames.MainMenu, 5, "menu scene");
        game.RunFrames(2);

        var managers = new List<UIManager>();
        runtime.FindObjectsOfType(managers);
        Assert.Single(managers);
        Assert.Empty(manager.UIMenus);
        Assert.False(manager.UI_fader!.img!.Object.ActiveSelf);
        Assert.DoesNotContain(warnings, line => line.StartsWith("Null ref found in UI", StringComparison.Ordinal));
    }

    [Fact]
    public void Showing_an_unknown_screen_says_so_and_the_last_screen_of_a_name_wins()
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        var warnings = new List<string>();
        game.Runtime.Log.AddSink(new WarningSink(warnings));
        var manager = game.Runtime.Spawn("screens").AddComponent<UIManager>();
        var first = game.Runtime.Spawn("first");
        var second = game.Runtime.Spawn("second");
        manager.Register("pause", first);
        // The second registration under the same name must replace the first, so ShowMenu
        // activates only the later object.
        manager.Register("pause", second);
        game.RunFrames(1);

        manager.ShowMenu("pause");
        Assert.False(first.ActiveSelf);
        Assert.True(second.ActiveSelf);

        manager.ShowMenu("missing");
        Assert.Contains("no menu found with name: missing", warnings);
    }

    private sealed class WarningSink(List<string> lines) : Engine.Services.ILogSink
    {
        public void Write(Engine.Services.LogLevel level, string line)
        {
            if (level >= Engine.Services.LogLevel.Warning)
            {
                lines.Add(line);
            }
        }
    }
}
