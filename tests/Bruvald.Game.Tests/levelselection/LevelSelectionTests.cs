/*
 * Checks how the number of unlocked levels decides which missions and level cards are open, and
 * how the card strip moves and starts a level. The first two tests call
 * level_selection_locking.UnlockedCount with plain numbers. The others build a LevelStrip, which
 * opens the level selection on a prepared profile, then run frames, send input and read the menu
 * and the scroll. Tests that depend on the card at the marker call Settle first, because the
 * opening glide is still moving the strip until then.
 */
using Bruvald.Engine.Input;
using Bruvald.Engine.Ui;
using Bruvald.Game.Content.Level;
using Bruvald.Game.Content.Menu;
using Bruvald.Game.Frontend;

namespace Bruvald.Game.Tests.LevelSelection;

public sealed class LevelSelectionTests
{
    /// <summary>
    /// A mission holds 21 levels, so a mission's count is the levels unlocked less 21 for each
    /// mission before it, kept between 0 and 21. With 43 unlocked, mission 2 gets 43 - 42 = 1; with
    /// 22 unlocked, mission 0 is capped at 21.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(20, 0, 20)]
    [InlineData(21, 0, 21)]
    [InlineData(21, 1, 0)]
    [InlineData(22, 0, 21)]
    [InlineData(22, 1, 1)]
    [InlineData(22, 2, 0)]
    [InlineData(42, 1, 21)]
    [InlineData(43, 2, 1)]
    [InlineData(64, 2, 21)]
    public void A_mission_has_the_rest_of_the_newest_mission_all_of_an_earlier_one_and_none_of_a_later_one(int levelsUnlocked, int mission, int playable)
    {
        Assert.Equal(playable, level_selection_locking.UnlockedCount(levelsUnlocked, mission, levelsAvailable: 63));
    }

    [Fact]
    public void A_level_the_game_does_not_have_stays_locked()
    {
        // The levels that exist cap the result as well. Mission 1 begins after level 21, so 21
        // available levels leave it none, and 26 leave it 26 - 21 = 5 although all 21 are
        // unlocked.
        Assert.Equal(0, level_selection_locking.UnlockedCount(22, 1, levelsAvailable: 21));
        Assert.Equal(5, level_selection_locking.UnlockedCount(42, 1, levelsAvailable: 26));
    }

    /// <summary>
    /// The second mission's entry opens at 21 levels unlocked, one before its first level becomes
    /// playable at 22. At 22 the first mission still shows 21 open cards, since the extra level
    /// belongs to the next mission.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { true, false, false }, 1)]
    [InlineData(21, new[] { true, true, false }, 21)]
    [InlineData(22, new[] { true, true, false }, 21)]
    public void The_missions_and_the_first_missions_levels_lock_by_the_levels_unlocked(int levelsUnlocked, bool[] missionsOpen, int levelsOpen)
    {
        using var strip = new LevelStrip(levelsUnlocked);
        strip.Game.RunFrames(1);

        var missions = strip.Menu.level_selection_panel!.GetComponentInChildren<mission_sel_locking>()!;
        for (var m = 0; m < 3; m++)
        {
            Assert.Equal(missionsOpen[m], missions.mission_unlocked[m]!.ActiveSelf);
            Assert.Equal(!missionsOpen[m], missions.mission_locked[m]!.ActiveSelf);
        }

        // Cards are numbered from 1, while the mission arrays above start at 0.
        for (var i = 1; i <= 21; i++)
        {
            Assert.Equal(i <= levelsOpen, strip.OpenCard(i).ActiveSelf);
            Assert.Equal(i > levelsOpen, strip.LockedCard(i).ActiveSelf);
        }
    }

    [Theory]
    [InlineData(21, false)]
    [InlineData(22, true)]
    public void An_open_mission_entry_shows_its_own_levels(int levelsUnlocked, bool firstLevelPlayable)
    {
        using var strip = new LevelStrip(levelsUnlocked);
        strip.Settle();

        strip.Game.Runtime.Find("mission_2")!.GetComponent<Button>()!.Click();
        strip.Game.RunFrames(1);

        // mission_no is read through the type, so it is state shared beyond this one strip.
        Assert.Equal(1, main_menu_1.mission_no);
        // Level 22 is playable only if it is unlocked and the catalogue contains it, so the
        // expectation follows the catalogue's size.
        var playable = firstLevelPlayable && LevelCatalogue.Count >= 22;
        var first = strip.OpenCard(1).GetComponent<Button>()!;
        // The same cards serve each mission and are bound again when it opens: card 1 of mission 1
        // is level 21 + 1 = 22. bttn counts from 0, so bttn[20] is card 21 and plays level 42.
        Assert.True(first.IsBoundTo(nameof(main_menu_1.level_btn_pressed), "22"));
        Assert.True(strip.Scroll.bttn[20].IsBoundTo(nameof(main_menu_1.level_btn_pressed), "42"));
        Assert.Equal(playable, strip.OpenCard(1).ActiveSelf);
        Assert.Equal(!playable, strip.LockedCard(1).ActiveSelf);
        Assert.All(Enumerable.Range(2, 20), i => Assert.True(strip.LockedCard(i).ActiveSelf));

        strip.Settle();
        // Enter acts on the card at the marker, here the mission's first. When that card is
        // locked, the weapon selection must stay closed.
        strip.Press(Key.Enter);
        Assert.Equal(playable, strip.Menu.Weapon_Selection!.ActiveSelf);
        if (playable)
        {
            Assert.Equal(22, strip.Menu.level_no);
        }
    }

    [Fact]
    public void A_locked_mission_entry_opens_nothing()
    {
        using var strip = new LevelStrip(22);
        strip.Game.RunFrames(1);

        // Index 2 is the third mission, which 22 unlocked levels do not open. Calling open_mission
        // directly tests its own refusal, whatever the entry's button would do.
        strip.Game.Runtime.Find("missions")!.GetComponent<MissionTabs>()!.open_mission(2);

        var missions = strip.Menu.level_selection_panel!.GetComponentInChildren<mission_sel_locking>()!;
        Assert.Equal(0, main_menu_1.mission_no);
        Assert.False(missions.mission_unlocked[2]!.ActiveSelf);
        Assert.True(missions.mission_locked[2]!.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 5)]
    [InlineData(21, 21)]
    [InlineData(22, 21)]
    public void The_strip_opens_on_the_newest_unlocked_level_or_the_last_of_a_complete_mission(int levelsUnlocked, int centred)
    {
        using var strip = new LevelStrip(levelsUnlocked);
        strip.Game.RunFrames(1);
        // With only level 1 to centre, the strip may already stand in place, so a missing glide is
        // accepted for that case alone.
        Assert.True(strip.Scroll.start || centred == 1, "the opening glide did not start");

        strip.Settle();

        Assert.Equal(centred, strip.Scroll.centred);
        Assert.Equal(strip.XCentring(centred), strip.X, 0.5f);

        // The glide ended where the newest card met the marker: that card and those before it lost their boxes.
        Assert.All(Enumerable.Range(1, centred), i => Assert.Null(strip.OpenCard(i).GetComponent<BoxCollider2D>()));
    }

    [Fact]
    public void Closing_the_strip_gives_every_card_its_box_back_for_the_next_opening()
    {
        // With 8 levels unlocked the opening glide takes the boxes from cards 1 to 8, so the check
        // over 21 cards covers both those that lost one and those that kept it.
        using var strip = new LevelStrip(8);
        strip.Settle();

        strip.Menu.back_of_level_selection_pressed();
        strip.Game.RunFrames(1);

        Assert.All(Enumerable.Range(1, 21), i =>
        {
            Assert.NotNull(strip.OpenCard(i).GetComponent<BoxCollider2D>());
            Assert.NotNull(strip.OpenCard(i).GetComponent<Rigidbody2D>());
        });
    }

    /// <summary>
    /// One unlocked level rests the strip on the first card, and a drag to the right pulls it past
    /// that end. With 22 the strip rests on card 21, and a drag to the left pulls it past the
    /// other.
    /// </summary>
    [Theory]
    [InlineData(1, 400f)]
    [InlineData(22, -400f)]
    public void Dragged_past_an_end_the_strip_eases_back_to_it_and_presses_no_level(int levelsUnlocked, float drag)
    {
        using var strip = new LevelStrip(levelsUnlocked);
        strip.Settle();
        var end = strip.X;

        var at = strip.PressAndMove(LevelStrip.BandMiddle, drag);
        Assert.True(strip.Scroll.dragging);
        // The strip need only follow more than 300 of the 400 pixels, which leaves room for
        // movement that does not reach it one for one.
        Assert.True(MathF.Abs(strip.X - end) > 300f, $"the drag moved the strip to {strip.X} from {end}");
        strip.Release(at);

        strip.Game.RunUntil(() => MathF.Abs(strip.X - end) < 0.5f, 120, "the strip eases back to its end");
        // The pointer went down and up over the band of cards, and that must count as a drag, not
        // as a press on a level.
        Assert.False(strip.Menu.Weapon_Selection!.ActiveSelf);
    }

    [Fact]
    public void The_opening_glide_goes_on_while_the_player_drags()
    {
        using var strip = new LevelStrip(21);
        // Five frames put the glide under way but far from its end at card 21, so the drag meets a
        // moving strip.
        strip.Game.RunFrames(5);
        var at = strip.PressAndMove(LevelStrip.BandMiddle, -40f);
        Assert.True(strip.Scroll.dragging);
        var before = strip.X;

        strip.Game.RunFrames(20);

        Assert.True(strip.Scroll.start);
        // The pointer stays still during those 20 frames, so a shift of more than 200 to the left
        // can only come from the glide.
        Assert.True(before - strip.X > 200f, $"the strip moved from {before} to {strip.X} while held");
        strip.Release(at);
    }

    [Fact]
    public void While_the_game_is_paused_the_strip_still_eases_a_fifth_of_the_way_each_sixtieth_of_a_second()
    {
        using var strip = new LevelStrip(1);
        strip.Settle();
        strip.Game.Runtime.Time.TimeScale = 0f;

        // The first card rests at 0, so one frame covers a fifth of the 100 and leaves 80.
        strip.X = 100f;
        strip.Game.Runtime.Frame(1f / 60f);

        Assert.Equal(80f, strip.X, 0.01f);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(240)]
    public void The_paused_easing_keeps_its_pace_at_any_frame_rate(int framesPerSecond)
    {
        using var strip = new LevelStrip(1);
        strip.Settle();
        strip.Game.Runtime.Time.TimeScale = 0f;

        strip.X = 100f;
        // Each rate runs for half a second: 30, 72 or 120 frames.
        for (var frame = 0; frame < framesPerSecond / 2; frame++)
        {
            strip.Game.Runtime.Frame(1f / framesPerSecond);
        }

        // Half a second is 30 sixtieths, each leaving four fifths of the distance, so about 0.12
        // of the 100 remains. The tolerance is far smaller than that, so a strip that jumped
        // straight to its end would fail too.
        Assert.Equal(100f * MathF.Pow(0.8f, 30f), strip.X, 0.01f);
    }

    /// <summary>
    /// Five levels are unlocked, so the strip starts on card 5. A step left gives 4; a step right
    /// reaches the locked card 6, and a played value of 0 means that Enter opens nothing there.
    /// </summary>
    [Theory]
    [InlineData("", 5)]
    [InlineData("Left", 4)]
    [InlineData("Left Left", 3)]
    [InlineData("Right", 0)]
    [InlineData("WheelUp", 4)]
    [InlineData("WheelDown", 0)]
    [InlineData("PadLeft", 4)]
    public void Enter_plays_the_level_on_the_marker_after_the_arrows_the_wheel_or_the_pad(string steps, int played)
    {
        using var strip = new LevelStrip(5);
        strip.Settle();

        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step)
            {
                case "WheelUp":
                    strip.Wheel(1f);
                    break;
                case "WheelDown":
                    strip.Wheel(-1f);
                    break;
                case "PadLeft":
                    // The button is down for one frame and up for the next, the same rhythm Press
                    // uses for keys.
                    strip.Game.Runtime.Input.SetButton(GamepadButton.LeftFaceLeft, down: true);
                    strip.Game.RunFrames(1);
                    strip.Game.Runtime.Input.SetButton(GamepadButton.LeftFaceLeft, down: false);
                    strip.Game.RunFrames(1);
                    break;
                default:
                    strip.Press(Enum.Parse<Key>(step));
                    break;
            }
        }

        strip.Settle();
        strip.Press(Key.Enter);

        Assert.Equal(played != 0, strip.Menu.Weapon_Selection!.ActiveSelf);
        // On a locked card the level selection must also remain open, not merely fail to lead on.
        Assert.Equal(played == 0, strip.Menu.level_selection_panel!.ActiveSelf);
        if (played != 0)
        {
            Assert.Equal(played, strip.Menu.level_no);
        }
    }

    [Fact]
    public void The_open_strip_allocates_nothing_per_frame_while_it_glides_rests_and_steps()
    {
        using var strip = new LevelStrip(21);
        // These frames keep the allocations of opening the strip out of the measurement, while the
        // glide to card 21 is still running.
        strip.Game.RunFrames(3);

        // The count covers managed memory on this thread, so Press and Wheel are measured as well.
        // Settle cannot be used before the second reading, because its lambdas allocate.
        var before = GC.GetAllocatedBytesForCurrentThread();
        strip.Game.RunFrames(30);
        strip.Press(Key.Left);
        strip.Wheel(-1f);
        strip.Game.RunFrames(30);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_pads_south_button_plays_the_level_on_the_marker()
    {
        using var strip = new LevelStrip(3);
        strip.Settle();

        strip.Game.Runtime.Input.SetButton(GamepadButton.RightFaceDown, down: true);
        strip.Game.RunFrames(1);
        strip.Game.Runtime.Input.SetButton(GamepadButton.RightFaceDown, down: false);
        strip.Game.RunFrames(1);

        Assert.Equal(3, strip.Menu.level_no);
        Assert.True(strip.Menu.Weapon_Selection!.ActiveSelf);
    }

    [Fact]
    public void Down_and_up_go_to_the_next_and_previous_open_mission_and_never_to_a_locked_one()
    {
        using var strip = new LevelStrip(22);
        strip.Game.RunFrames(1);

        strip.Press(Key.Down);
        Assert.Equal(1, main_menu_1.mission_no);
        Assert.True(strip.Scroll.bttn[0].IsBoundTo(nameof(main_menu_1.level_btn_pressed), "22"));

        // The third mission is locked at 22 levels, so a second Down must leave the selection
        // where it is rather than wrap or skip.
        strip.Press(Key.Down);
        Assert.Equal(1, main_menu_1.mission_no);

        strip.Press(Key.Up);
        Assert.Equal(0, main_menu_1.mission_no);
        // Going back must bind the cards again, not just change the mission number.
        Assert.True(strip.Scroll.bttn[0].IsBoundTo(nameof(main_menu_1.level_btn_pressed), "1"));
    }
}
