/*
 * Plays the level scene from the walk-in through the fight to the results, and checks panels,
 * clock, coins, prompts and key handling on the way. Most tests get the scene with its entry
 * running from Level, start the fight and then call the GUI or manager directly, or set a field
 * such as the static waves_completed flag to reach a moment without playing up to it. Progress is
 * read as a phase name from LevelReport. Time is counted in frames, 60 to the second.
 */
using System.Numerics;
using System.Text.Json;
using Bruvald.Engine.Hosting;
using Bruvald.Engine.Input;
using Bruvald.Game.Combat;
using Bruvald.Game.Content;
using Bruvald.Game.Content.Level;
using Bruvald.Game.Content.Reports;
using Bruvald.Game.Level;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Tests.LevelRun;

/// <summary>A level run from the walk-in to the coins, through the real level scene.</summary>
public sealed class LevelRunTests
{
    /// <summary>The level scene of a level, its entry running; the profile may be prepared first.</summary>
    private static TestGame Level(int level = 1, Action<TestGame>? profile = null)
    {
        var game = new TestGame(firstScene: SceneNames.MainMenu);
        // The profile is prepared after the game has started, because it needs the prefs, but
        // before the level is loaded, so the scene is built with the prepared values.
        profile?.Invoke(game);
        game_data.Instance.level_no = level;
        game_data.Instance.set_ist_character_no(1);
        game.Runtime.Scenes.LoadAsync(SceneNames.Level);
        // Waiting for the scene's name is not enough: the tests rely on the walk-in already
        // running when they get the game.
        game.RunUntil(() => game.SceneName == SceneNames.Level && entry_character.is_entry, 5, "the entry");
        return game;
    }

    /// <summary>
    /// The names met in these tests are entry, start_panel, playing, paused, victory, won and lost.
    /// </summary>
    private static string Phase(TestGame game) => LevelReport.PhaseOf(game.Runtime, game.Component<IngameGui>());

    [Theory]
    [InlineData(0.3f)] // while the figure waits to walk
    [InlineData(2f)] // walking
    [InlineData(5f)] // arrived, during the wait before the start-up
    public void Skip_ends_the_entry_at_once_and_the_start_panel_holds_the_game(float after)
    {
        using var game = Level();
        // Seconds become frames: 0.3 gives 18, 2 gives 120 and 5 gives 300.
        game.RunFrames((int)(after * 60f));
        Assert.Equal("entry", Phase(game));
        // There is no player during the walk-in; the fighter appears only with the handover, as
        // the check after the click shows.
        Assert.Null(game.Runtime.FindWithTag("Player"));

        game.Button("skip")!.Click();

        // No frame runs after the click, so the whole handover has to happen inside it.
        Assert.False(entry_character.is_entry);
        Assert.NotNull(game.Runtime.FindWithTag("Player"));
        Assert.True(game.IsShown("level_start_panel"));
        Assert.True(game.IsShown("enemy_spawner"));
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        Assert.Equal("start_panel", Phase(game));
        Assert.False(game.IsShown("entry_panel"));
    }

    [Fact]
    public void Without_a_skip_the_figure_walks_to_its_mark_and_hands_over_four_seconds_later()
    {
        using var game = Level();
        var figure = game.Runtime.Find("entry_fighter_1")!;
        var mark = game.Runtime.FindWithTag(class_of_trans.EntryPathTag)!.GetComponent<class_of_trans>()!.trasn[0].Position;
        // RunUntil returns the frames it waited, which the range check at the end uses; five
        // seconds is the most the walk may take.
        var arrived = game.RunUntil(() => Vector3.Distance(figure.Transform.Position, mark) < player_entry.ArrivalDistance, 5 * 60, "the figure at its mark");
        // This stops half a second before the wait is over to show the entry still running. The
        // panel then has 60 frames to come.
        game.RunFrames((int)(player_entry.WaitAfterArrival * 60f) - 30);
        Assert.True(entry_character.is_entry);
        game.RunUntil(() => game.IsShown("level_start_panel"), 60, "the start panel");
        // The lower bound catches a figure that starts at its mark or sets off before its delay is
        // over.
        Assert.InRange(arrived, (int)(player_entry.WalkDelay * 60f), 5 * 60);
    }

    [Fact]
    public void Start_lets_the_fight_begin_once_and_the_clock_runs_only_while_the_game_does()
    {
        using var game = Level();
        game.Button("skip")!.Click();
        var gui = game.Component<IngameGui>();
        game.RunFrames(60);
        // The start panel holds the time scale at zero, so a second of frames adds nothing to the
        // clock.
        Assert.Equal(0f, gui.time_remain, 2);

        var starter = game.Component<game_starter>();
        starter.start_the_game();
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.True(game.IsShown("top_strip"));
        game.RunFrames(120);
        // 120 frames are two seconds of play, give or take a tenth.
        Assert.InRange(gui.time_remain, 1.9f, 2.1f);

        // Paused: the clock stands still, and a second start press changes nothing.
        gui.game_pause();
        var paused = gui.time_remain;
        // If this second press put the time scale back to 1, it would undo the pause, and the next
        // two checks would fail.
        starter.start_the_game();
        game.RunFrames(60);
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        Assert.Equal(paused, gui.time_remain);
        Assert.Equal("paused", Phase(game));

        gui.resume_pressed();
        game.RunFrames(30);
        game.Component<GameManager>().game_lost_called();
        // Once the level is lost the clock must stay at this value, so later frames cannot change
        // the time in the results.
        var ended = gui.time_remain;
        game.RunFrames(60);
        Assert.Equal(ended, gui.time_remain);
        Assert.Equal("lost", Phase(game));
    }

    /// <summary>
    /// 59.6 tells flooring from rounding: rounded it would read 01:00.
    /// </summary>
    [Theory]
    [InlineData(59.6f, "00:59")]
    [InlineData(61f, "01:01")]
    [InlineData(0.4f, "00:00")]
    public void The_clock_and_the_results_both_floor_the_seconds(float seconds, string shown)
    {
        using var game = Level();
        var gui = game.Component<IngameGui>();
        gui.time_remain = seconds;
        // The text is refreshed by hand with no frame run in between, so the clock cannot move on
        // from the value just set.
        gui.update_time_gui();
        Assert.Equal(shown, gui.time_remain_text!.Value);
        Assert.Equal(shown, ClockText.Of(seconds));
    }

    [Fact]
    public void The_win_comes_as_the_last_enemy_goes_and_not_before_then_the_pose_then_the_results()
    {
        using var game = Level();
        game.StartTheFight(waves: false);
        var fighter = game.Runtime.FindWithTag("Player")!;
        // With the waves held back, this enemy is the only thing between the fighter and the win.
        var enemy = game.Runtime.InstantiateTemplate("enemy_1", fighter.Transform.Position - new Vector3(8f, 0f, 0f))!;
        // The win needs both this flag and an empty street. Half a second with the flag set and
        // the enemy standing must not bring it.
        GameManager.waves_completed = true;
        game.RunFrames(30);
        var manager = game.Component<GameManager>();
        Assert.False(manager.win_detected);
        Assert.Equal("playing", Phase(game));

        game.Runtime.Destroy(enemy);
        game.RunFrames(2);
        Assert.True(manager.win_detected);
        Assert.Equal("victory", Phase(game));
        Assert.False(game.IsShown("TouchScreenControls"));
        Assert.True(fighter.GetComponent<waving_anim>()!.win);
        Assert.False(fighter.GetComponent<PlayerMovement>()!.Enabled);
        var lens = Engine.Rendering.Camera.MainOf(game.Runtime)!;
        var before = lens.FieldOfView;
        game.RunFrames(60);
        // One second into the pose the lens must have narrowed by at least 5 without having
        // reached its target, which shows a gradual zoom and not a jump.
        Assert.InRange(lens.FieldOfView, waving_anim.ZoomTarget + 0.1f, before - 5f);

        // 62 frames have passed since the enemy went, so this brings the total to the length of
        // the pose plus seven frames.
        game.RunFrames((int)(GameManager.VictoryPoseSeconds * 60f) - 55);
        Assert.Equal("won", Phase(game));
        Assert.True(game.IsShown("level_success_panel"));
    }

    [Fact]
    public void A_death_after_the_last_wave_is_out_still_loses_and_shows_the_fail_panel_alone()
    {
        using var game = Level();
        game.StartTheFight(waves: false);
        var fighter = game.Runtime.FindWithTag("Player")!;
        game.Runtime.InstantiateTemplate("enemy_1", fighter.Transform.Position - new Vector3(8f, 0f, 0f));
        // Here the last wave counts as out before the fatal blow, so the level is open to a win
        // when the fighter dies.
        GameManager.waves_completed = true;
        fighter.GetComponent<PlayerCombat>()!.Hit(new DamageObject(999, fighter));
        // The fail panel comes after a delay; the extra 0.2 seconds are 12 frames to spare.
        game.RunFrames((int)((PlayerCombat.DeathEndDelay + 0.2f) * 60f));

        Assert.Equal("lost", Phase(game));
        Assert.True(game.IsShown("level_fail_panel"));
        Assert.False(game.IsShown("level_success_panel"));
        // A lost level pays nothing.
        Assert.Equal(0, game.Prefs.GetInt(ProfileKeys.TotalCoins));
    }

    [Theory]
    [InlineData(1, "CORNER SHOP 1")]
    [InlineData(22, "OLD TOWN 22")]
    [InlineData(43, "RIOT SQUARE 43")]
    [InlineData(63, "KING OF ROOFS 63")]
    public void Every_title_of_the_level_scene_reads_the_levels_name_and_number(int level, string title)
    {
        using var game = Level(level);
        game.RunFrames(2);
        AssertTitles(game, title);

        // The titles of the start panel, then of the strip over the fight.
        game.StartTheFight(waves: false);
        game.RunFrames(2);
        AssertTitles(game, title);

        static void AssertTitles(TestGame game, string title)
        {
            // The list must be checked for being empty, because Assert.All passes when there is
            // nothing to look at.
            var shown = new List<LevelTitle>();
            game.Runtime.FindObjectsOfType(shown);
            Assert.NotEmpty(shown);
            Assert.All(shown, shownTitle => Assert.Equal(title, shownTitle.GetComponent<Engine.Ui.Text>()!.Value));
        }
    }

    /// <summary>
    /// A first clear is a win on the newest unlocked level and pays 5 times the level plus 15: 20
    /// for level 1, 120 for 21, 330 for 63. The level 1 row has one enemy per ten seconds and still
    /// pays 20, so the time bonus does not add to a first clear. A replay leaves the unlocked level
    /// where it was.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 4, 50f, 30, 4)] // the first clear of the newest level: 5 x 3 + 15, and level 4 opens
    [InlineData(3, 4, 4, 50f, 3, 4)] // replayed, 4 enemies in 50 s is under one a ten seconds
    [InlineData(3, 4, 5, 50f, 6, 4)] // replayed, 5 in 50 s earns the time bonus
    [InlineData(1, 1, 2, 20f, 20, 2)]
    [InlineData(21, 21, 4, 50f, 120, 22)] // the last level of the first mission opens the second mission's first
    [InlineData(42, 42, 4, 50f, 225, 43)]
    [InlineData(63, 63, 4, 50f, 330, 64)] // the last level: one past it marks the game cleared
    public void A_won_level_pays_the_coin_table_and_unlocks_the_next_level(int level, int unlocked, int enemies, float time, int coins, int unlockedAfter)
    {
        using var game = Level(level, g =>
        {
            g.Prefs.SetInt(ProfileKeys.LevelsUnlocked, unlocked);
            // Starting from 100 coins shows that the reward is added to the balance and does not
            // replace it.
            g.Prefs.SetInt(ProfileKeys.TotalCoins, 100);
        });
        game.StartTheFight(waves: false);
        var gui = game.Component<IngameGui>();
        // Enemy count and time are inputs of the reward, so they are set after the fight has
        // started and before game_ended works it out.
        game.Component<GameManager>().total_enemies = enemies;
        gui.time_remain = time;

        gui.game_ended(true);

        Assert.Equal(coins, gui.level_coins);
        Assert.Equal(100 + coins, game.Prefs.GetInt(ProfileKeys.TotalCoins));
        Assert.Equal(unlockedAfter, game.Prefs.GetInt(ProfileKeys.LevelsUnlocked));
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), gui.game_end_total_coins!.Value);
        Assert.Equal((100 + coins).ToString(System.Globalization.CultureInfo.InvariantCulture), gui.game_end_balance!.Value);
    }

    [Theory]
    [InlineData("next_btn_pressed", SceneNames.MainMenu, true)]
    [InlineData("restart_btn_pressed", SceneNames.Level, false)]
    [InlineData("home_btn_pressed", SceneNames.MainMenu, false)]
    public void The_success_panel_leads_on_to_the_level_selection_again_or_home(string button, string scene, bool levelSelection)
    {
        using var game = Level();
        game.StartTheFight(waves: false);
        game.Component<GameManager>().game_win_called();
        // The scene object is kept and not its name: a restart loads the level again under the
        // same name, so only a different object shows that a new scene has come.
        var won = game.Runtime.Scenes.ActiveScene;

        // As a player would, once the panel has popped up.
        game.RunFrames(60);
        // In this doubled-dollar raw string the double braces take in the button's name, and the
        // single ones are part of the JSON.
        game.RunScript($$"""[{"press_button": "{{button}}"}]""");
        game.RunUntil(() => game.Runtime.Scenes.ActiveScene != won, 90, "the next scene");

        Assert.Equal(scene, game.SceneName);
        // The static flag outlives the change of scene. Next and home both lead to the main menu,
        // and only next sets it.
        Assert.Equal(levelSelection, GameManager.make_weapon_selection);
    }

    [Fact]
    public void Each_double_coins_video_adds_the_shown_coins_again_and_the_share_prompt_adds_a_hundred()
    {
        // With level 4 already open, level 3 is a replay, and 4 enemies in 50 seconds earn no time
        // bonus: the win pays 3.
        using var game = Level(3, g => g.Prefs.SetInt(ProfileKeys.LevelsUnlocked, 4));
        game.StartTheFight(waves: false);
        var gui = game.Component<IngameGui>();
        game.Component<GameManager>().total_enemies = 4;
        gui.time_remain = 50f;
        gui.game_ended(true);
        Assert.Equal(3, game.Prefs.GetInt(ProfileKeys.TotalCoins));

        // Each video adds the amount shown and then shows the sum, so the coins double: 3 and 3
        // make 6, then 6 and 6 make 12.
        gui.reward_video_add_coins();
        Assert.Equal(6, game.Prefs.GetInt(ProfileKeys.TotalCoins));
        Assert.Equal("6", gui.game_end_total_coins!.Value);
        gui.reward_video_add_coins();
        Assert.Equal(12, game.Prefs.GetInt(ProfileKeys.TotalCoins));
        Assert.Equal("12", gui.double_coins_text!.Value);

        var log = new LogLines();
        game.Runtime.Log.AddSink(log);
        gui.simple_share();
        // The simple share pays nothing; only share_game adds the hundred, taking 12 to 112.
        Assert.Equal(12, game.Prefs.GetInt(ProfileKeys.TotalCoins));
        gui.share_game();
        Assert.Equal(112, game.Prefs.GetInt(ProfileKeys.TotalCoins));
        Assert.Equal(1, game.Prefs.GetInt(ProfileKeys.ShareUsPrompt));
        Assert.True(game.IsShown("share_added_coins"));
        Assert.Contains(log.Lines, line => line.Contains("Try this game as a challenge https://", StringComparison.Ordinal));
    }

    [Fact]
    public void The_rate_prompt_comes_every_second_win_of_a_run_then_the_share_prompt_once_rated()
    {
        using var game = Level();
        var gui = game.Component<IngameGui>();
        var shown = new List<string>();
        for (var win = 1; win <= 4; win++)
        {
            // The player counts as having rated from the third win on, so the prompt due at the
            // fourth is the share prompt.
            if (win == 3)
            {
                game.Prefs.SetInt(ProfileKeys.RateUsPressed, 1);
            }

            // Both panels are hidden before each call, so that whatever is showing afterwards was
            // opened by this win.
            gui.rate_us_panel!.SetActive(false);
            gui.share_us_panel!.SetActive(false);
            gui.check_is_heyzap_avail();
            shown.Add(gui.rate_us_panel.ActiveSelf ? "rate" : gui.share_us_panel.ActiveSelf ? "share" : "none");
        }

        Assert.Equal(["none", "rate", "none", "share"], shown);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("yes")]
    [InlineData("no")]
    public void The_first_press_of_a_mute_toggle_in_a_level_mutes_whatever_was_stored(string? stored)
    {
        using var game = Level(1, g =>
        {
            // Null leaves the keys unwritten, as in a new profile.
            if (stored is not null)
            {
                g.Prefs.SetString(ProfileKeys.Music, stored);
                g.Prefs.SetString(ProfileKeys.Sound, stored);
            }
        });
        game.StartTheFight(waves: false);
        var gui = game.Component<IngameGui>();
        gui.game_pause();
        game.Button("music_clicked")!.Click();
        game.Button("sound_clicked")!.Click();
        game.RunFrames(1);

        // Yes means muted here. The row that starts with yes must still end with it, so the first
        // press does not flip the stored value.
        Assert.Equal("yes", game.Prefs.GetString(ProfileKeys.Music));
        Assert.Equal("yes", game.Prefs.GetString(ProfileKeys.Sound));
        Assert.True(game.Runtime.FindWithTag(waving_anim.MusicTag)!.GetComponent<Engine.Audio.AudioSource>()!.Mute);
    }

    [Theory]
    [InlineData(FADE.FadeOut, 255, true)]
    [InlineData(FADE.FadeIn, 0, false)]
    public void The_fader_fades_on_game_time_and_hides_itself_after_fading_in(FADE direction, int alpha, bool shownAfter)
    {
        using var game = Level();
        game.StartTheFight(waves: false);
        var fader = game.Component<UIManager>().UI_fader!;
        fader.Fade(direction, 1f, 0f);
        // Time is stopped right after the fade begins, so 60 frames must leave the image at its
        // starting alpha: 0 for a fade out, 255 for a fade in.
        game.Runtime.Time.TimeScale = 0f;
        game.RunFrames(60);
        Assert.Equal(255 - alpha, fader.img!.Color.A);

        game.Runtime.Time.TimeScale = 1f;
        // With time running again the one-second fade has 60 frames to finish and ten to spare.
        game.RunFrames(70);
        Assert.Equal(alpha, fader.img.Color.A);
        Assert.Equal(shownAfter, fader.img.Object.ActiveSelf);
    }

    [Fact]
    public void Keys_reach_the_panels_through_the_focus_and_only_escape_p_and_start_reach_them_in_play()
    {
        using var game = Level();
        var input = game.Runtime.Input;
        game.RunUntil(() => game.Button("skip") is not null, 60, "skip on screen");
        // No click is made: Enter has to reach the skip button and then the start button through
        // the focus alone.
        Tap(game, Key.Enter);
        game.RunUntil(() => game.IsShown("level_start_panel"), 2, "the start panel");
        Tap(game, Key.Enter);
        Assert.Equal(1f, game.Runtime.Time.TimeScale);

        // In play the arrows and Enter stay with the fight.
        Tap(game, Key.Enter);
        // Neither key may open or press anything while the fight is on.
        Tap(game, Key.Left);
        Assert.Equal("playing", Phase(game));

        Assert.True(game.IsShown("top_strip"));
        Tap(game, Key.P);
        Assert.Equal("paused", Phase(game));
        Tap(game, Key.Right);
        Tap(game, Key.Right);
        // The pause panel has its own starting focus, and two steps to the right of it lies the
        // help button, which must also carry the focus outline.
        var screenFocus = game.Component<IngameGui>().Object.GetComponent<Frontend.PanelFocus>()!;
        Assert.Equal("help_button", screenFocus.Focused!.Object.Name);
        Assert.Equal(Frontend.PanelFocus.FocusOutline, screenFocus.Focused.TargetGraphic!.OutlineColor);
        Tap(game, Key.Enter);
        Assert.True(game.IsShown("help_panel"));
        // Escape closes only the topmost panel: first the help, leaving the pause panel up, then
        // the pause itself.
        Tap(game, Key.Escape);
        Assert.False(game.IsShown("help_panel"));
        Assert.True(game.IsShown("pause_panel"));
        Tap(game, Key.Escape);
        Assert.Equal("playing", Phase(game));
        Assert.Equal(1f, game.Runtime.Time.TimeScale);

        // The gamepad button is held for one frame and released for one, as Tap does with keys.
        input.SetButton(GamepadButton.MiddleRight, true);
        game.RunFrames(1);
        input.SetButton(GamepadButton.MiddleRight, false);
        game.RunFrames(1);
        Assert.Equal("paused", Phase(game));
    }

    [Fact]
    public void A_slide_in_and_a_pop_up_still_move_behind_a_pause_by_a_fixed_step_a_frame()
    {
        using var game = Level();
        game.StartTheFight(waves: false);
        game.Component<IngameGui>().game_pause();
        var box = game.Runtime.Find("pause_panel")!.Transform.FindChild("box")!.Object.GetComponent<Frontend.popup_scaling>()!;
        // One frame is run before the first reading, so the comparison starts with the movement
        // already going.
        game.RunFrames(1);
        var step = box.incrementStep;
        game.RunFrames(10);
        // Ten frames at 0.03 each make 0.3, although the pause has stopped game time. A step
        // scaled by game time would stay at zero.
        Assert.Equal(step + (10 * 0.03f), box.incrementStep, 3);

        game.Component<IngameGui>().resume_pressed();
        game.Component<IngameGui>().game_ended(true);
        var row = game.Runtime.Find("coins_row")!.GetComponent<Frontend.curveMove>()!;
        // Time is stopped by hand here, so that the sliding row is tested under the same condition
        // as the box: ten frames at 0.025 make 0.25.
        game.Runtime.Time.TimeScale = 0f;
        game.RunFrames(1);
        var from = row.incrementStep;
        game.RunFrames(10);
        Assert.Equal(from + (10 * 0.025f), row.incrementStep, 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_pilot_skips_starts_and_wins_level_one_with_every_fighter(int fighter)
    {
        using var game = new TestGame(firstScene: SceneNames.Level, options: new GameStartOptions { Autoplay = true, Level = 1, Fighter = fighter });

        // Three minutes of play at most.
        game.RunUntil(() => game.Component<IngameGui>().result is not null, 60 * 180, "the end of level one");

        var report = JsonDocument.Parse(RunReport.Build(game.Runtime)).RootElement;
        var level = report.GetProperty("level");
        Assert.Equal("won", level.GetProperty("phase").GetString());
        // The reward for a first clear is expected, not that of a replay, and level 2 must have
        // opened with it.
        Assert.Equal(IngameGui.FirstClearReward(1), level.GetProperty("coins_earned").GetInt32());
        Assert.Equal(2, report.GetProperty("profile").GetProperty("levels_unlocked").GetInt32());
    }

    [Theory]
    [InlineData("walking", 0)]
    [InlineData("in the air of a jump", 12)]
    public void The_victory_pose_stands_still_on_the_ground_where_the_last_enemy_fell(string caughtWhile, int framesIntoAJump)
    {
        using var game = Level();
        game.StartTheFight(waves: false);
        var fighter = game.Runtime.FindWithTag("Player")!;
        // The key is not released again, so the fighter has to stand still in its pose against a
        // held walking key, and in the second row a held jump key too.
        game.Runtime.Input.SetKey(Key.Left, true);
        game.RunFrames(30);
        // The height of the ground is taken while walking, before any jump, as the level the
        // fighter must come back to.
        var groundY = fighter.Transform.Position.Y;
        if (framesIntoAJump > 0)
        {
            game.Runtime.Input.SetKey(Key.Space, true);
            game.RunFrames(framesIntoAJump);
            // This makes sure the row does what it says: without it a jump that failed to start
            // would pass as a walk.
            Assert.True(fighter.Transform.Position.Y > groundY + 0.2f, "the fighter is not in the air");
        }

        // No enemy was placed and the waves are held back, so setting the flag is enough to bring
        // the win within five frames.
        GameManager.waves_completed = true;
        game.RunUntil(() => fighter.GetComponent<waving_anim>()!.win, 5, "the victory pose");
        var posed = fighter.Transform.Position;
        game.RunFrames(180);

        // Standing, the fighter's feet rest a hair into the ground.
        Assert.Equal(groundY, fighter.Transform.Position.Y, tolerance: 0.05);
        // After three seconds the fighter may have drifted by no more than a centimetre along the
        // ground, while its height may differ by five from where it walked.
        Assert.Equal(posed.X, fighter.Transform.Position.X, tolerance: 0.01);
        Assert.Equal(posed.Z, fighter.Transform.Position.Z, tolerance: 0.01);
        // The text only labels the row in the test's name; it steers nothing.
        Assert.NotEmpty(caughtWhile);
    }

    /// <summary>
    /// The release gets a frame of its own, so a second tap of the same key counts as a new press
    /// and not as one long hold.
    /// </summary>
    private static void Tap(TestGame game, Key key)
    {
        game.Runtime.Input.SetKey(key, true);
        game.RunFrames(1);
        game.Runtime.Input.SetKey(key, false);
        game.RunFrames(1);
    }

    private sealed class LogLines : Engine.Services.ILogSink
    {
        public List<string> Lines { get; } = new();

        public void Write(Engine.Services.LogLevel level, string line) => Lines.Add(line);
    }
}
