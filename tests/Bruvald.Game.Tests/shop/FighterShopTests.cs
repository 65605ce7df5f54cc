/*
 * Runs the fighter shop inside a TestGame and checks both what it displays and what it writes to
 * the profile. Many tests go through Shop, which prepares the profile, opens the selection through
 * Open and hands back a game the test must dispose. They then act by button, script or component
 * call, run frames so the action takes effect, and read the outcome through Shown, EntryButton,
 * Bar and ShowcaseFigure. Other tests start from the boot itself, follow bought levels into a
 * fight, or weigh the prices against the rewards of the first ten levels.
 */
using Bruvald.Engine.Core;
using Bruvald.Engine.Ui;
using Bruvald.Game.Combat;
using Bruvald.Game.Content;
using Bruvald.Game.Content.Menu;
using Bruvald.Game.Frontend;
using Bruvald.Game.Level;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Tests.Shop;

public sealed class FighterShopTests
{
    /// <summary>
    /// Upper limit on the wait in Open, not a fixed delay: RunUntil goes on as soon as the panel is
    /// shown.
    /// </summary>
    private const int FramesToOpen = 10;

    /// <summary>Long enough for a figure to drop in, or to run off and the next to come.</summary>
    private const int FramesToRun = 180;

    /// <summary>The menu with the fighter selection open, on a profile the test sets first.</summary>
    private static TestGame Shop(Action<TestGame>? profile = null)
    {
        // Starting at the main menu skips the consent step that the new-player test has to press
        // through.
        var game = new TestGame(firstScene: SceneNames.MainMenu);

        // A returning player: a first start would open the language panel over everything.
        game.Prefs.SetInt(ProfileKeys.LanguageSelected, 1);
        // Has to run before Open, so that the panel comes up on the balance, levels and stored
        // fighter the test asked for.
        profile?.Invoke(game);
        Open(game);
        return game;
    }

    /// <summary>
    /// Presses level 3 on the main menu, which leads to the fighter selection rather than straight
    /// into the level. The 3 stays in game_data as the level to play, and the Play test relies on
    /// it. It can be called again on the same game once the panel has been closed.
    /// </summary>
    private static void Open(TestGame game)
    {
        game.Component<main_menu_1>().level_btn_pressed(3);
        game.RunUntil(() => game.IsShown(weapon_selection.PanelName), FramesToOpen, "the fighter selection");
    }

    /// <summary>
    /// Looked up afresh on each call, so no test holds on to a component across a scene change.
    /// </summary>
    private static weapon_selection Selection(TestGame game) => game.Component<weapon_selection>();

    /// <summary>The entry of the fighter shown now, and whether its owned form (play) or locked form (buy) is up.</summary>
    private static (int Fighter, bool Owned) Shown(TestGame game)
    {
        // Slot 0 of guns is skipped because fighters are numbered from 1, so the index is the
        // fighter number. Single throws when no entry or more than one is active, which makes each
        // call also a check that exactly one fighter is up.
        var guns = Selection(game).guns;
        var shown = Enumerable.Range(1, guns.Length - 1).Single(i => guns[i]!.ActiveInHierarchy);
        var entry = guns[shown]!.Transform;
        var owned = entry.FindChild("owned")!.Object.ActiveInHierarchy;
        // The two forms must be opposites: an entry showing both play and buy, or neither, fails
        // here before the caller compares anything.
        Assert.NotEqual(owned, entry.FindChild("locked")!.Object.ActiveInHierarchy);
        return (shown, owned);
    }

    /// <summary>
    /// The form is "owned" or "locked", and the button is looked up even while its form is hidden.
    /// That lets a test assert that a button is inactive, as the Play test does with the buy button
    /// of an owned fighter.
    /// </summary>
    private static Button EntryButton(TestGame game, int fighter, string form, string name) =>
        Selection(game).guns[fighter]!.Transform.FindChild(form)!.FindChild(name)!.Object.GetComponent<Button>()!;

    /// <summary>
    /// The upgrade bars sit under "card", beside the owned and locked forms, and the child's name
    /// is the same stat constant that forms the profile key.
    /// </summary>
    private static inventory Bar(TestGame game, int fighter, string stat) =>
        Selection(game).guns[fighter]!.Transform.FindChild("card")!.FindChild(stat)!.Object.GetComponent<inventory>()!;

    /// <summary>
    /// The figures stand in a showcase apart from the panel, found by its tag, and share the
    /// fighter numbering of guns. The lookup is repeated on each call, so it also works after the
    /// selection was closed and opened again.
    /// </summary>
    private static SceneObject ShowcaseFigure(TestGame game, int fighter) =>
        game.Runtime.FindWithTag(weapon_selection.ShowcaseTag)!.GetComponent<characer_selection_env>()!.characters[fighter]!;

    [Fact]
    public void A_new_player_sees_fighter_one_owned_the_others_locked_and_ten_coins()
    {
        // Goes through the boot and the consent button instead of Shop, so that the ten coins and
        // the ownership are what the game itself sets up and not values a test put there.
        using var game = new TestGame();
        game.RunScript("""[{"wait_frames": 2}, {"press_button": "yes_consent"}, {"wait_scene": "main_menu", "max_frames": 600}]""");
        Open(game);

        Assert.Equal((1, true), Shown(game));
        Assert.Equal("10", Selection(game).total_coins_text!.Value);
        Assert.True(ShowcaseFigure(game, 1).ActiveInHierarchy);
        foreach (var fighter in new[] { 2, 3 })
        {
            // Picks a fighter directly, with no figure running off first, so one frame is enough
            // here where the arrows need up to FramesToRun.
            Selection(game).weapon_btn_click(fighter);
            game.RunFrames(1);
            Assert.Equal((fighter, false), Shown(game));
            Assert.Equal(0, game.Prefs.GetInt(ProfileKeys.WeaponsUnlocked(fighter)));
        }
    }

    [Theory]
    [InlineData(2, 200, true, 0)] // exactly the price: bought, nothing left
    [InlineData(2, 199, false, 199)] // a coin short: the notice, nothing bought
    [InlineData(3, 350, true, 0)]
    [InlineData(3, 349, false, 349)]
    public void A_fighter_is_bought_at_the_price_its_button_shows_when_the_balance_covers_it(int fighter, int balance, bool bought, int left)
    {
        // The balance is the only thing set, so the fighter starts locked and fighter 1 is the
        // stored one. With 200 coins fighter 2 leaves 200 - 200 = 0; with 199 nothing is taken and
        // 199 remain.
        using var game = Shop(g => g.Prefs.SetInt(ProfileKeys.TotalCoins, balance));
        Selection(game).weapon_btn_click(fighter);
        game.RunFrames(1);

        EntryButton(game, fighter, "locked", "buy").Click();
        game.RunFrames(1);

        Assert.Equal(left, game.Prefs.GetInt(ProfileKeys.TotalCoins));
        Assert.Equal(bought ? 1 : 0, game.Prefs.GetInt(ProfileKeys.WeaponsUnlocked(fighter)));
        Assert.Equal((fighter, bought), Shown(game));
        // Buying also stores the fighter as the selected one, without a press on play; a refused
        // purchase leaves fighter 1 stored.
        Assert.Equal(bought ? fighter : 1, game.Prefs.GetInt(ProfileKeys.CharacterSel1));
        // The text is compared as well as the stored number, since a purchase that forgot to
        // refresh the panel would pass the profile checks alone.
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), Selection(game).total_coins_text!.Value);
        Assert.Equal(!bought, game.IsShown(FighterSelectionPanel.NotEnoughCoinsName));
    }

    [Theory]
    [InlineData(1, "run_off_next", 2)]
    [InlineData(3, "run_off_next", 1)] // past the last fighter, round to the first
    [InlineData(1, "run_off_previous", 3)] // before the first, round to the last
    [InlineData(2, "run_off_previous", 1)]
    public void The_arrows_run_the_figure_off_and_the_carousel_wraps_both_ways(int from, string arrow, int to)
    {
        // The stored fighter decides which entry opens, even when the profile has not unlocked it,
        // as with 2 and 3 here. That lets each case start at the end of the carousel it needs.
        using var game = Shop(g => g.Prefs.SetInt(ProfileKeys.CharacterSel1, from));
        Assert.Equal(from, Shown(game).Fighter);

        game.Button(arrow)!.Click();
        // Keeps the outgoing figure itself, because the test follows that one object from running
        // to being switched off while the shown fighter changes.
        var runner = ShowcaseFigure(game, from);
        game.RunFrames(2);
        Assert.True(runner.GetComponent<character_selection_player_movement>()!.is_running, "the figure does not run off");
        game.RunUntil(() => Shown(game).Fighter == to, FramesToRun, "the next fighter's entry");

        Assert.False(runner.ActiveInHierarchy);
        Assert.True(ShowcaseFigure(game, to).ActiveInHierarchy);
        // Browsing only changes what is shown. The stored fighter must still be the one the case
        // began with.
        Assert.Equal(from, game.Prefs.GetInt(ProfileKeys.CharacterSel1));
    }

    [Fact]
    public void A_shown_figure_drops_in_and_lands_once_with_dust()
    {
        using var game = Shop();
        var figure = ShowcaseFigure(game, 1);
        var drop = figure.GetComponent<character_selection_player_anim>()!;
        // Open returns as soon as the panel is up, so the figure is still in the air at this
        // point. Running more frames before this check could let it land first.
        Assert.True(figure.Transform.Position.Y > 1f, "the figure does not start above the floor");

        game.RunUntil(() => drop.isGrounded, FramesToRun, "the landing");
        // Gives the body time to settle after first touching the ground, so its height can be held
        // to within 0.05 of the floor.
        game.RunFrames(30);

        Assert.True(drop.animator!.GetBool(character_selection_player_anim.LandFlag));
        Assert.InRange(figure.Transform.Position.Y, -0.05f, 0.05f);
        Assert.NotNull(game.Runtime.Find(drop.DustEffectLand!.Name));
    }

    [Theory]
    [InlineData(1, 40, 2)]
    [InlineData(2, 75, 3)]
    public void An_upgrade_buys_the_next_level_and_the_last_level_fills_the_bar_and_hides_the_button(int level, int price, int after)
    {
        // The balance equals the price, so the purchase has to leave exactly 0. From level 1, 40
        // coins buy level 2; from level 2, 75 buy level 3.
        using var game = Shop(g =>
        {
            g.Prefs.SetInt(ProfileKeys.WeaponStat(1, UpgradeLevels.PowerStat), level);
            g.Prefs.SetInt(ProfileKeys.TotalCoins, price);
        });
        var bar = Bar(game, 1, UpgradeLevels.PowerStat);
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), bar.upgrade_price_text!.Value);

        bar.upgrade_btn!.GetComponent<Button>()!.Click();
        game.RunFrames(1);

        Assert.Equal(after, game.Prefs.GetInt(ProfileKeys.WeaponStat(1, UpgradeLevels.PowerStat)));
        Assert.Equal(0, game.Prefs.GetInt(ProfileKeys.TotalCoins));
        Assert.Equal("0", Selection(game).total_coins_text!.Value);
        // The bar shows the level out of three: level 2 fills 0.667 and level 3 fills it
        // completely. The last argument compares to three decimals.
        Assert.Equal(after / 3f, bar.bar_image!.FillAmount, 3);
        var last = after == 3;
        Assert.Equal(!last, bar.upgrade_btn.ActiveInHierarchy);
        // After reaching level 2 the text moves on to the price of level 3, which is 75. At level
        // 3 there is nothing left to buy, so the price goes blank along with the button.
        Assert.Equal(last ? "" : "75", bar.upgrade_price_text.Value);
    }

    [Fact]
    public void An_upgrade_the_balance_does_not_cover_shows_the_notice_and_buys_nothing()
    {
        // One coin short of the 40 that the first upgrade costs. The health level is not set, so
        // the checks below also pin the starting level at 1 and its bar at a third.
        using var game = Shop(g => g.Prefs.SetInt(ProfileKeys.TotalCoins, 39));
        var bar = Bar(game, 1, UpgradeLevels.HealthStat);

        bar.upgrade_pressed();
        game.RunFrames(1);

        Assert.Equal(1, game.Prefs.GetInt(ProfileKeys.WeaponStat(1, UpgradeLevels.HealthStat)));
        Assert.Equal(39, game.Prefs.GetInt(ProfileKeys.TotalCoins));
        Assert.True(game.IsShown(FighterSelectionPanel.NotEnoughCoinsName));
        Assert.Equal(1f / 3f, bar.bar_image!.FillAmount, 3);
    }

    [Fact]
    public void Browsing_then_back_keeps_the_stored_fighter_and_reopening_shows_it()
    {
        // Fighter 2 is unlocked on purpose: even an owned fighter must not become the stored one
        // by being looked at and left with the back button.
        using var game = Shop(g => g.Prefs.SetInt(ProfileKeys.WeaponsUnlocked(2), 1));
        game.Button("run_off_next")!.Click();
        game.RunUntil(() => Shown(game).Fighter == 2, FramesToRun, "fighter 2's entry");

        game.Button("back_pressed")!.Click();
        game.RunFrames(1);
        Assert.False(game.IsShown(weapon_selection.PanelName));
        // The showcase is a separate object from the panel, so closing has to take both down.
        Assert.False(game.IsShown(FighterShowcase.Name));
        Assert.Equal(1, game.Prefs.GetInt(ProfileKeys.CharacterSel1));

        Open(game);
        // Fighter 2 was on show when the panel closed, so this proves that reopening starts from
        // the stored fighter and not from the last one browsed.
        Assert.Equal((1, true), Shown(game));
        Assert.True(ShowcaseFigure(game, 1).ActiveInHierarchy);
    }

    [Fact]
    public void Play_stores_the_shown_fighter_and_the_level_starts_with_it()
    {
        using var game = Shop(g => g.Prefs.SetInt(ProfileKeys.WeaponsUnlocked(3), 1));
        Selection(game).weapon_btn_click(3);
        game.RunFrames(1);
        Assert.False(EntryButton(game, 3, "locked", "buy").IsActiveAndEnabled);

        game.RunScript("""[{"press_button": "next_pressed"}, {"wait_scene": "1", "max_frames": 600}]""");

        Assert.Equal(3, game.Prefs.GetInt(ProfileKeys.CharacterSel1));
        // This 3 is the level pressed in Open and has nothing to do with fighter 3; changing the
        // level there means changing it here.
        Assert.Equal(3, game_data.Instance.level_no);
        game.StartTheFight(waves: false);
        // Whatever follows an opening bracket in the spawned object's name is cut off, leaving the
        // template's name to compare.
        Assert.Equal("fighter_3", game.Runtime.FindWithTag("Player")!.Name.Split('(')[0]);
    }

    [Fact]
    public void With_the_keyboard_a_player_buys_the_shown_fighter_and_plays_it()
    {
        // Fighter 2 is stored but still locked, with exactly its price in hand, so the selection
        // opens on an entry whose first action is to buy.
        using var game = Shop(g =>
        {
            g.Prefs.SetInt(ProfileKeys.CharacterSel1, 2);
            g.Prefs.SetInt(ProfileKeys.TotalCoins, 200);
        });
        var focus = game.Component<PanelFocus>();
        game.RunFrames(1);
        Assert.Same(EntryButton(game, 2, "locked", "buy"), focus.Focused);

        game.RunScript("""[{"key": "Enter", "frames": 1}, {"wait_frames": 2}]""");
        Assert.Equal(1, game.Prefs.GetInt(ProfileKeys.WeaponsUnlocked(2)));
        // Focus must pass from buy to play, since the buy button has gone with the locked form.
        // The second Enter works only because of this.
        Assert.Same(EntryButton(game, 2, "owned", "play"), focus.Focused);

        game.RunScript("""[{"key": "Enter", "frames": 1}, {"wait_scene": "1", "max_frames": 600}]""");
        Assert.Equal(2, game.Prefs.GetInt(ProfileKeys.CharacterSel1));
    }

    [Fact]
    public void Once_the_figure_stands_the_open_selection_allocates_nothing_per_frame()
    {
        using var game = Shop();
        game.Button("run_off_next")!.Click();
        game.RunUntil(() => Shown(game).Fighter == 2, FramesToRun, "fighter 2's entry");
        // A further full run's worth of frames lets fighter 2 finish dropping in, so that its
        // landing does not fall inside the measured stretch.
        game.RunFrames(FramesToRun);

        // This counter is a running total for the current thread that garbage collections do not
        // lower, so the difference over 120 frames is exactly what was allocated here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.RunFrames(120);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(show_values.value_type.coins, "10")]
    [InlineData(show_values.value_type.medic, "2")]
    [InlineData(show_values.value_type.airstrike, "1")]
    [InlineData(show_values.value_type.stars, "0")]
    public void A_counter_text_up_at_boot_shows_the_defaults_the_boot_writes(show_values.value_type type, string shown)
    {
        // The counter is set up before the first frame runs, so it already exists when the boot
        // writes its defaults.
        using var game = new TestGame();
        var counter = game.Runtime.Scenes.ActiveScene.Create("counter");
        counter.AddComponent<Text>();
        var values = counter.AddComponent<show_values>();
        values.type = type;

        // Switched off, it refreshes only when asked: the boot's defaults are what ask it.
        values.Enabled = false;
        game.RunFrames(1);

        Assert.Equal(shown, counter.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void A_script_browses_to_fighter_two_buys_it_and_plays_it()
    {
        // Fighter 2 costs 200, so 300 coins must end as 100. The 90 frames in the script give the
        // first figure time to run off, because the buy button is wanted on fighter 2's entry.
        using var game = Shop(g => g.Prefs.SetInt(ProfileKeys.TotalCoins, 300));

        game.RunScript("""
            [{"press_button": "run_off_next"}, {"wait_frames": 90}, {"press_button": "buy_weapon"},
             {"press_button": "next_pressed"}, {"wait_scene": "1", "max_frames": 600}]
            """);

        Assert.Equal(1, game.Prefs.GetInt(ProfileKeys.WeaponsUnlocked(2)));
        Assert.Equal(100, game.Prefs.GetInt(ProfileKeys.TotalCoins));
        Assert.Equal(2, game.Prefs.GetInt(ProfileKeys.CharacterSel1));
    }

    /// <summary>A fighter bought up: Rex's 20 health, 2-point jab and a 4-point blow taken, at each level.</summary>
    [Theory]
    [InlineData(1, 20, 3, 4, 440f)]
    [InlineData(2, 23, 3, 3, 476f)] // 20 + 15 %; 3.45 rounds to 3; 4 - 15 % is 3.4; a step longer
    [InlineData(3, 26, 4, 3, 512f)] // 20 + 30 %; 3.9 rounds to 4; 4 - 30 % is 2.8; two steps
    public void The_bought_levels_reach_the_level_fighter_and_lengthen_its_health_bar(int level, int health, int jab, int taken, float barWidth)
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        foreach (var stat in new[] { UpgradeLevels.PowerStat, UpgradeLevels.HealthStat, UpgradeLevels.DefenceStat })
        {
            // Raises all three stats together, since each one feeds a different check below:
            // health the maximum, power the jab and defence the damage taken.
            game.Prefs.SetInt(ProfileKeys.WeaponStat(1, stat), level);
        }

        // Chooses fighter 1 without going through the shop. It comes before the level loads,
        // because the level spawns the chosen fighter.
        game_data.Instance.set_ist_character_no(1);
        game.Runtime.Scenes.LoadAsync(SceneNames.Level);
        game.RunUntil(() => game.SceneName == SceneNames.Level, 5, "the level scene");
        game.StartTheFight(waves: false);
        game.RunFrames(2);
        var fighter = game.Runtime.FindWithTag("Player")!;
        var hp = fighter.GetComponent<HealthSystem>()!;
        var combat = fighter.GetComponent<PlayerCombat>()!;

        Assert.Equal(health, hp.MaxHp);
        Assert.Equal(health, hp.CurrentHp);
        Assert.Equal(jab, combat.PunchCombo[0].damage);
        combat.Hit(new DamageObject(4, null) { hitSFX = "" });
        // The blow of 4 is reduced by defence first: at level 2 it takes 3 from 23 and leaves 20,
        // at level 3 it takes 3 from 26 and leaves 23.
        Assert.Equal(health - taken, hp.CurrentHp);
        var bar = game.Object("player_health").Transform.FindChild("bar")!.Object.GetComponent<RectTransform>()!;
        Assert.Equal(barWidth, bar.SizeDelta.X, 2);
        // The bar's position follows half its width, 220, 238 and 256 for the three levels, so it
        // grows to one side instead of spreading both ways.
        Assert.Equal(barWidth / 2f, bar.AnchoredPosition.X, 2);
    }

    [Fact]
    public void A_first_clear_of_levels_one_to_ten_buys_one_fighter_and_a_few_upgrades_but_never_both_fighters()
    {
        // The starting 10, and 5 x level + 15 for each first clear: 20 + 25 + ... + 65.
        var firstClears = Enumerable.Range(1, 10).Sum(IngameGui.FirstClearReward);
        Assert.Equal(425, firstClears);
        var earned = 10 + firstClears;
        var cheapestUpgrade = ShopPrices.Upgrades[2];

        // The total earned is 435. Fighter 2 at 200 leaves 235 for three upgrades, while fighter 3
        // at 350 leaves 85 for two, so the second check is the tighter one and fails once the
        // cheapest upgrade costs more than 42.
        Assert.True(earned - ShopPrices.FighterPrice(2) >= 3 * cheapestUpgrade, "fighter 2 leaves too little for a few upgrades");
        Assert.True(earned - ShopPrices.FighterPrice(3) >= 2 * cheapestUpgrade, "fighter 3 leaves nothing for upgrades");
        // Both fighters together cost 550, so the share reward has to stay below 115 for this to
        // hold.
        Assert.True(earned + IngameGui.ShareReward < ShopPrices.FighterPrice(2) + ShopPrices.FighterPrice(3), "both fighters after ten levels");
    }
}
