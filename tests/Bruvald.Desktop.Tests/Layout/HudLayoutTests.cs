/*
 * Brings the game's screens up without a window and checks their layout at each size in Screens
 * and in each language. An entry of States names a first scene and a Show function; the theory
 * starts that scene, lets Show drive the game to the wanted panel, then re-shows the texts per
 * language and collects what LayoutCheck reports. The helpers below drive the game by running
 * frames on a HeadlessHost, waiting for a condition with a frame limit. Text widths come from the
 * shared headless measure, which a separate window test compares with the font atlas.
 */
using Bruvald.Desktop.Tests.Text;
using Bruvald.Desktop.Text;
using Bruvald.Engine;
using Bruvald.Engine.Core;
using Bruvald.Engine.Hosting;
using Bruvald.Engine.Services;
using Bruvald.Engine.Ui;
using Bruvald.Game;
using Bruvald.Game.Combat;
using Bruvald.Game.Content;
using Bruvald.Game.Content.Enemies;
using Bruvald.Game.Content.Fighters;
using Bruvald.Game.Content.Level;
using Bruvald.Game.Frontend;
using Bruvald.Game.Level;
using Bruvald.Game.Profile;
using Bruvald.Game.Localization;

namespace Bruvald.Desktop.Tests.Layout;

/// <summary>
/// A new screen needs only an entry in States. Its Show function has to leave the screen open and
/// at rest, because the theory runs just one more frame before it starts checking.
/// </summary>
public sealed class HudLayoutTests
{
    /// <summary>
    /// The limit of the waiting loops, in frames: a screen that does not come up fails its test
    /// with a message instead of hanging it.
    /// </summary>
    private const int FramesToShowTheLevel = 600;

    /// <summary>The window sizes the screens are laid out for, from the smallest window to a wide 4K screen.</summary>
    public static readonly (int Width, int Height)[] Screens =
    [
        (800, 600), (1024, 768), (1280, 720), (1280, 1024), (1920, 1080), (2560, 1080), (3840, 1080), (3840, 2160),
    ];

    /// <summary>
    /// Loaded on first use and then shared, so the fonts are read once for all the cases. The
    /// widest names are picked with the same measure that the layout check uses.
    /// </summary>
    private static readonly Lazy<HeadlessTextMeasure> Measure = new(() => HeadlessTextMeasure.Load(ShippedFonts.Directory));

    /// <summary>
    /// A screen of the game in one state, with its widest texts where the game can show several:
    /// the scene it starts in, and how to bring it up and pick the canvas and the part of it to
    /// check. Later panels join this list; every state is checked in every language.
    /// </summary>
    public sealed record ScreenState(string Name, string FirstScene, Func<Runtime, (Canvas Canvas, SceneObject Scope)> Show, bool UnreadableProfile = false)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Building the list runs no game code: each Show function is called later, inside the theory,
    /// on a runtime made for that case.
    /// </summary>
    public static TheoryData<ScreenState> States => new()
    {
        new ScreenState("the first start's consent dialog over the title", SceneNames.Boot, static runtime => BootCanvas(runtime, frames: 10)),
        new ScreenState("the title with the notice that the profile could not be read", SceneNames.Boot, static runtime =>
        {
            // Without this check the case could pass on a plain title that shows no notice.
            var title = BootCanvas(runtime, frames: 10);
            Assert.True(runtime.Find(BootSceneBuilder.ProfileNoticeName) is { ActiveInHierarchy: true }, "the notice is not up");
            return title;
        }, UnreadableProfile: true),
        new ScreenState("the main menu", SceneNames.MainMenu, static runtime => MenuPanel(runtime, static menu => menu.language_selection_panel(1), static menu => menu.main_menu_panel)),
        new ScreenState("the language panel of a first start", SceneNames.MainMenu, static runtime => MenuPanel(runtime, static _ => { }, static menu => menu.languages_panel)),
        new ScreenState("the settings panel", SceneNames.MainMenu, static runtime => MenuPanel(runtime, static menu => menu.Object.GetComponent<header_panel>()!.setting_btn_pressed(), static menu => menu.setting_menu_panel)),
        new ScreenState("the pack panel", SceneNames.MainMenu, static runtime => MenuPanel(runtime, static menu => menu.nec_open(), static menu => menu.nec_panel)),
        new ScreenState("the exit flow's rating question", SceneNames.MainMenu, static runtime => MenuPanel(runtime, static menu => menu.exit(), static menu => menu.want_to_rate)),
        new ScreenState("the exit flow's rate pop-up", SceneNames.MainMenu, static runtime => MenuPanel(runtime, static menu => menu.show_pop_up(), static menu => menu.rate_us_panel)),
        new ScreenState("the exit flow's first share prompt", SceneNames.MainMenu, static runtime => MenuPanel(runtime, static menu => menu.share_panel!.SetActive(true), static menu => menu.share_panel)),
        new ScreenState("the exit flow's second share prompt", SceneNames.MainMenu, static runtime => MenuPanel(runtime, static menu =>
        {
            // With once set beforehand, exit() leads to the second share prompt; without it, the
            // same call brings up the rating question, as in the state further up.
            menu.once = true;
            menu.exit();
        }, static menu => menu.share_panal1)),
        new ScreenState("the level selection on a first start", SceneNames.MainMenu, static runtime => LevelSelection(runtime, levelsUnlocked: 1)),
        new ScreenState("the level selection with every level cleared", SceneNames.MainMenu, static runtime => LevelSelection(runtime, levelsUnlocked: LevelCatalogue.Count + 1)),
        new ScreenState("the level's HUD in play, the widest fighter's name up", SceneNames.Level, static runtime => Hud(runtime)),
        new ScreenState("the level's HUD with the health bar at its longest and the widest enemy name's bar up", SceneNames.Level, static runtime =>
        {
            // Written before Hud runs the level's first frames, so that the level comes up with
            // the longest bar.
            runtime.Prefs.SetInt(ProfileKeys.WeaponStat(WidestFighter(), UpgradeLevels.HealthStat), UpgradeLevels.LastLevel);
            var hud = Hud(runtime);
            ShowEnemyBar(runtime);
            return hud;
        }),
        new ScreenState("the level's HUD with the widest enemy name's bar up", SceneNames.Level, static runtime =>
        {
            // Hud goes first, because it presses the buttons that start the level, and
            // ShowEnemyBar then waits for an enemy to come.
            var hud = Hud(runtime);
            ShowEnemyBar(runtime);
            return hud;
        }),
        new ScreenState("the level-start panel", SceneNames.Level, static runtime => StartPanel(runtime)),
        new ScreenState("the pause panel", SceneNames.Level, static runtime => InGamePanel(runtime, static gui => gui.game_pause(), static gui => gui.pause_panel)),
        new ScreenState("the help panel", SceneNames.Level, static runtime => InGamePanel(runtime, static gui => gui.open_help_panel(), static gui => gui.help_panel)),
        new ScreenState("the level's result panel, won", SceneNames.Level, static runtime => ResultPanel(runtime, won: true)),
        new ScreenState("the level's result panel, lost", SceneNames.Level, static runtime => ResultPanel(runtime, won: false)),
        new ScreenState("the fighter selection, the widest fighter owned with its upgrades and play", SceneNames.MainMenu, static runtime => FighterSelection(runtime, owned: true)),
        new ScreenState("the fighter selection, the widest fighter locked with its padlock and price", SceneNames.MainMenu, static runtime => FighterSelection(runtime, owned: false)),
    };

    [Theory]
    [MemberData(nameof(States))]
    public void At_every_screen_size_in_every_language_nothing_overlaps_nothing_is_cut_and_every_text_fits(ScreenState state)
    {
        // A null path stands for a run without a profile file; only the state marked
        // UnreadableProfile gets a path.
        using var runtime = new Runtime(new RuntimeOptions { ProfilePath = state.UnreadableProfile ? UnreadableProfilePath() : null });
        var host = new HeadlessHost(runtime);
        // The last level has at least as many digits as any other, and the widest fighter has the
        // longest name, so the texts that depend on them are at their widest.
        GameContent.Start(runtime, state.FirstScene, new GameStartOptions { Level = LevelCatalogue.Count, Fighter = WidestFighter() });
        var (canvas, scope) = state.Show(runtime);
        host.Frame();

        // Problems are gathered over all languages and sizes and reported together, so one failing
        // run shows the full extent.
        var problems = new List<string>();
        // Both ends of the range are included.
        for (var language = Languages.Designed; language <= Languages.Last; language++)
        {
            // The texts change first, then a frame lets the screen take them in, and only then is
            // it checked. One frame per language is enough for the eight sizes, since LayoutCheck
            // is given the width and height as arguments.
            ShowIn(runtime, scope, language);
            host.Frame();
            problems.AddRange(Screens
                .SelectMany(screen => LayoutCheck.Problems(canvas, scope, screen.Width, screen.Height, Measure.Value))
                .Select(problem => $"language {language}: {problem}"));
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>The language chosen, then every text of the screen shown again, as the language panel makes them.</summary>
    private static void ShowIn(Runtime runtime, SceneObject scope, int language)
    {
        // Has to be set before the loop below, which makes the texts read it.
        GameState.Of(runtime).LanguageForThisRun = language;
        var changers = new List<Language_Changer>();
        scope.GetComponentsInChildren(changers);
        foreach (var changer in changers)
        {
            // Switching the object off and on makes its changer run again as if the text had just
            // appeared; a new language alone would leave the shown text as it is. Only changers
            // under the scope are refreshed.
            changer.Object.SetActive(false);
            changer.Object.SetActive(true);
        }
    }

    /// <summary>A profile the game cannot read: a folder where the file should be.</summary>
    private static string UnreadableProfilePath()
    {
        // The Guid keeps cases from meeting in the same folder. CreateDirectory makes the last
        // part, profile.json, a directory as well.
        var path = Path.Combine(Path.GetTempPath(), "bruvald-test-" + Guid.NewGuid().ToString("N"), "profile.json");
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>The scene's one canvas after a few frames.</summary>
    private static (Canvas, SceneObject) BootCanvas(Runtime runtime, int frames)
    {
        // The caller picks the number of frames the scene needs to build itself. The scope
        // returned is the whole canvas, not one panel.
        var host = new HeadlessHost(runtime);
        for (var frame = 0; frame < frames; frame++)
        {
            host.Frame();
        }

        var canvas = runtime.FindObjectOfType<Canvas>() ?? throw new Xunit.Sdk.XunitException($"scene '{runtime.Scenes.ActiveScene.Name}' has no canvas");
        return (canvas, canvas.Object);
    }

    /// <summary>
    /// The atlas needs a graphics context, so this test runs only where a window can be opened,
    /// while the layout theory itself does without.
    /// </summary>
    [WindowFact]
    public void The_headless_measure_is_the_atlas_measure_or_at_most_three_percent_wider()
    {
        HiddenWindow.Run(() =>
        {
            using var atlas = FontAtlas.Load(ShippedFonts.Directory, LanguageSamples.Texts, new Log());
            Assert.All(LanguageSamples.All.Select(sample => sample.Text).Append("STREET 21 · Level Completed"), text =>
            {
                var drawn = atlas.Measure(text, 64f).X;
                var measured = Measure.Value.Measure(text, 64f).X;
                // For a drawn width of 200 the measure may give 200 to 206. The lower bound
                // matters most: a measure that is too narrow would let the layout check accept a
                // text that does not fit when drawn.
                Assert.InRange(measured, drawn, drawn * 1.03f);
            });
        });
    }

    /// <summary>The menu's level selection opened as the play button opens it, its motion and the strip's glide over.</summary>
    private static (Canvas, SceneObject) LevelSelection(Runtime runtime, int levelsUnlocked)
    {
        // Both preferences are written before the first frame, so the menu starts with them.
        // LanguageSelected is set as after a language was picked, unlike the first-start state
        // that shows the language panel.
        runtime.Prefs.SetInt(ProfileKeys.LevelsUnlocked, levelsUnlocked);
        runtime.Prefs.SetInt(ProfileKeys.LanguageSelected, 1);
        var (canvas, _) = BootCanvas(runtime, frames: 2);
        var menu = runtime.FindObjectOfType<main_menu_1>() ?? throw new Xunit.Sdk.XunitException("the menu scene has no main_menu_1");
        menu.main_menu_panel!.SetActive(false);
        menu.level_selection_panel!.SetActive(true);
        var strip = menu.level_selection_panel.GetComponentInChildren<levelSelection_Scroll>()!;
        var host = new HeadlessHost(runtime);
        // The strip's start flag stays true while it glides, so the loop ends with the motion. At
        // most 600 frames run before the check fails.
        for (var frame = 0; strip.start; frame++)
        {
            Assert.True(frame < FramesToShowTheLevel, "the level strip's opening glide did not end");
            host.Frame();
        }

        SettlePanelMotion(runtime);
        return (canvas, menu.level_selection_panel);
    }

    /// <summary>The level up and shown: the loading screen gone, the in-game panel on.</summary>
    private static (Canvas, SceneObject) Hud(Runtime runtime)
    {
        var host = new HeadlessHost(runtime);
        // The order follows the game: the entry is skipped first, and the start button is waited
        // for after that.
        Press(runtime, host, "skip");
        Press(runtime, host, "start_the_game");
        var ui = runtime.FindWithTag("Ingamegui") ?? throw new Xunit.Sdk.XunitException("the level has no in-game UI");
        var panel = ui.GetComponent<IngameGui>()!.ingame_panel!;
        // The HUD does not appear at once after the click, so frames run until both the panel and
        // its parent UI are active.
        for (var frame = 0; !(panel.ActiveInHierarchy && ui.ActiveInHierarchy); frame++)
        {
            Assert.True(frame < FramesToShowTheLevel, "the level's HUD did not come up");
            host.Frame();
        }

        return (ui.GetComponent<Canvas>()!, ui);
    }

    /// <summary>
    /// Must be called with the level already started, or no enemy comes and the wait fails.
    /// </summary>
    private static void ShowEnemyBar(Runtime runtime)
    {
        var host = new HeadlessHost(runtime);
        for (var frame = 0; EnemyManager.enemyList.Count == 0; frame++)
        {
            Assert.True(frame < FramesToShowTheLevel, "no enemy came");
            host.Frame();
        }

        var enemy = EnemyManager.enemyList[0];
        var names = EnemyNames.Read(EnemyNames.Folder, new Log()).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Measured at the size the HUD uses for names, because which name is widest depends on the
        // glyphs and not on the number of letters.
        var widest = names.MaxBy(name => Measure.Value.Measure(name, UiStyle.HudNameSize).X)!;
        // The name is replaced before the hit, since the point of damage is what brings the bar up
        // with the enemy's name. The check below confirms that the bar took the new one.
        enemy.GetComponent<EnemyActions>()!.enemyName = widest;
        enemy.GetComponent<HealthSystem>()!.SubstractHealth(1);
        Assert.Contains(widest, runtime.Find("enemy_health")!.Transform.FindChild("name")!.Object.GetComponent<Engine.Ui.Text>()!.Value);
    }

    /// <summary>
    /// A fixed wait with no condition behind it. If a panel's motion grows longer than this, the
    /// layout would be checked while still moving, so raise the number along with it.
    /// </summary>
    private const int PanelMotionFrames = 120;

    /// <summary>
    /// Plays no fight: it starts the level, reports its end through game_ended and waits for the
    /// panel that belongs to the outcome.
    /// </summary>
    private static (Canvas, SceneObject) ResultPanel(Runtime runtime, bool won)
    {
        var (canvas, ui) = Hud(runtime);
        var gui = ui.GetComponent<IngameGui>()!;
        gui.game_ended(won);
        for (var frame = 0; !(won ? gui.level_success_panel : gui.level_fail_panel)!.ActiveInHierarchy; frame++)
        {
            Assert.True(frame < FramesToShowTheLevel, "the result panel did not come up");
            new HeadlessHost(runtime).Frame();
        }

        // The panel pops in: it is laid out as it stands once its motion is over.
        SettlePanelMotion(runtime);

        // The scope is the result panel alone, so the HUD behind it is not part of what is handed
        // over for checking.
        return (canvas, (won ? gui.level_success_panel : gui.level_fail_panel)!);
    }

    /// <summary>The entry skipped and the level-start panel up, its motion over.</summary>
    private static (Canvas, SceneObject) StartPanel(Runtime runtime)
    {
        var host = new HeadlessHost(runtime);
        // Only the entry is skipped here. Pressing start_the_game as Hud does would move past the
        // panel this state wants to show.
        Press(runtime, host, "skip");
        var starter = runtime.FindObjectOfType<game_starter>() ?? throw new Xunit.Sdk.XunitException("the level has no start-up");
        // The pattern also covers a panel that is still null, so the loop keeps waiting in that
        // case too.
        for (var frame = 0; starter.level_start_panel is not { ActiveInHierarchy: true }; frame++)
        {
            Assert.True(frame < FramesToShowTheLevel, "the level-start panel did not come up");
            host.Frame();
        }

        SettlePanelMotion(runtime);
        var panel = starter.level_start_panel!;
        return (panel.GetComponentInParent<Canvas>()!, panel);
    }

    /// <summary>In play, one of the in-game panels opened by its operation, its motion over.</summary>
    private static (Canvas, SceneObject) InGamePanel(Runtime runtime, Action<IngameGui> open, Func<IngameGui, SceneObject?> panelOf)
    {
        var (canvas, ui) = Hud(runtime);
        var gui = ui.GetComponent<IngameGui>()!;
        // The panel is opened only once Hud has the level in play, and it is looked up after the
        // motion, when the operation has taken effect.
        open(gui);
        SettlePanelMotion(runtime);
        var panel = panelOf(gui) ?? throw new Xunit.Sdk.XunitException("the level has no such panel");
        Assert.True(panel.ActiveInHierarchy, $"'{panel.Name}' did not open");
        return (canvas, panel);
    }

    /// <summary>In the menu, one of its panels opened by its operation, its motion over; the whole canvas is checked.</summary>
    private static (Canvas, SceneObject) MenuPanel(Runtime runtime, Action<main_menu_1> open, Func<main_menu_1, SceneObject?> panelOf)
    {
        // One frame lets the menu's objects start before a panel is opened on them.
        new HeadlessHost(runtime).Frame();
        var menu = runtime.FindObjectOfType<main_menu_1>() ?? throw new Xunit.Sdk.XunitException("the menu scene has no main_menu_1");
        open(menu);
        SettlePanelMotion(runtime);
        var panel = panelOf(menu) ?? throw new Xunit.Sdk.XunitException("the menu has no such panel");
        Assert.True(panel.ActiveInHierarchy, $"'{panel.Name}' did not open");
        // The canvas is found from the panel's own parents, and the panel is the scope given to
        // the check.
        return (panel.GetComponentInParent<Canvas>()!, panel);
    }

    private static void SettlePanelMotion(Runtime runtime)
    {
        // A new host can be made wherever one is needed, because the game's state is held by the
        // runtime it drives.
        var host = new HeadlessHost(runtime);
        for (var frame = 0; frame < PanelMotionFrames; frame++)
        {
            host.Frame();
        }
    }

    /// <summary>Presses a button of the level as a player would, once it is there.</summary>
    private static void Press(Runtime runtime, HeadlessHost host, string operation)
    {
        // The button may not exist yet, so frames run until it is found. The limit is tested
        // before each frame: after 600 frames without the button the test fails and names the
        // operation.
        for (var frame = 0; runtime.Ui.FindButton(operation) is null; frame++)
        {
            Assert.True(frame < FramesToShowTheLevel, $"the level shows no '{operation}' button");
            host.Frame();
        }

        runtime.Ui.FindButton(operation)!.Click();
    }

    /// <summary>The fighter selection opened from the menu on the widest fighter, owned or not, its figure landed.</summary>
    private static (Canvas, SceneObject) FighterSelection(Runtime runtime, bool owned)
    {
        var fighter = WidestFighter();
        // The preferences are written before the selection opens, so it is built for an owned or a
        // locked fighter. The six-digit coin total makes its text wide.
        runtime.Prefs.SetInt(ProfileKeys.WeaponsUnlocked(fighter), owned ? 1 : 0);
        runtime.Prefs.SetInt(ProfileKeys.TotalCoins, 999999);
        var menu = runtime.FindObjectOfType<main_menu_1>() ?? throw new Xunit.Sdk.XunitException("the menu has no main_menu_1");
        menu.level_btn_pressed(1);
        var selection = menu.Weapon_Selection!.GetComponent<weapon_selection>()!;
        selection.weapon_btn_click(fighter);
        SettlePanelMotion(runtime);
        // Guards against checking the entry of another fighter; guns is indexed by the fighter's
        // number, the same value weapon_btn_click takes.
        Assert.True(selection.guns[fighter]!.ActiveInHierarchy, "the fighter's entry is not shown");
        return (menu.Object.GetComponent<Canvas>()!, menu.Weapon_Selection);
    }

    /// <summary>
    /// Returns the fighter's number, not its place in the roster. The start options, the health
    /// preference and the fighter selection all use it, so they agree on one fighter; on equal
    /// widths MaxBy keeps the first.
    /// </summary>
    private static int WidestFighter() =>
        FighterRoster.All.MaxBy(fighter => Measure.Value.Measure(fighter.DisplayName, UiStyle.HudNameSize).X)!.Number;
}
