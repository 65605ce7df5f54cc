/*
 * Checks the two plain strips, ScrollRectSnap_CS along x and ScrollRectSnap_vertical along y, on a
 * bare Runtime with no game scene. Strip builds a canvas with three buttons and hands back the
 * runtime and the panel. Each test then places the panel, runs frames by hand and reads where the
 * panel ends up. The caller owns the runtime and disposes it.
 */
using System.Numerics;
using Bruvald.Engine;
using Bruvald.Engine.Ui;
using Bruvald.Game.Frontend;

namespace Bruvald.Game.Tests.LevelSelection;

public sealed class SimpleStripTests
{
    private const float Sixtieth = 1f / 60f;

    /// <summary>A strip of three buttons 200 apart: along x for the horizontal strip, down the screen for the vertical one.</summary>
    private static (Runtime Runtime, RectTransform Panel) Strip<TStrip>()
        where TStrip : ScrollStrip, new()
    {
        var runtime = new Runtime();
        // With a fixed step this long, the two seconds the longest test runs never add up to one,
        // so the movement seen comes from the frame updates.
        runtime.Time.FixedStep = 1000f;
        var canvas = runtime.Spawn("canvas");
        canvas.AddComponent<RectTransform>().Stretch();
        canvas.AddComponent<Canvas>();
        var content = runtime.Spawn("strip", canvas);
        var panel = content.AddComponent<RectTransform>();
        var vertical = typeof(TStrip) == typeof(ScrollRectSnap_vertical);
        var buttons = new Button[3];
        for (var i = 0; i < buttons.Length; i++)
        {
            var obj = runtime.Spawn("button_" + i, content);
            // Button i sits at i * 200, so the panel centres it at minus that: 0, -200 and -400.
            // The ends of the strip are therefore 0 and -400.
            obj.AddComponent<RectTransform>().AnchoredPosition = vertical ? new Vector2(0f, i * 200f) : new Vector2(i * 200f, 0f);
            obj.AddComponent<Image>();
            buttons[i] = obj.AddComponent<Button>();
        }

        var strip = content.AddComponent<TStrip>();
        // The panel is the parent of the buttons, so moving it carries them along.
        strip.panel = panel;
        strip.bttn = buttons;
        return (runtime, panel);
    }

    /// <summary>
    /// Each row gives a start and the place of rest. 150 returns to 0 and -600 to -400, while -100,
    /// halfway between two buttons, stays put: these strips correct only an overshoot and do not
    /// snap to a button.
    /// </summary>
    public static TheoryData<bool, string, float, float> Ends => new()
    {
        { false, "past the first button", 150f, 0f },
        { false, "past the last button", -600f, -400f },
        { false, "between the ends", -100f, -100f },
        { true, "pulled down past the first button", 150f, 0f },
        { true, "pushed up past the last button", -600f, -400f },
        { true, "between the ends", -100f, -100f },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void A_strip_eases_back_to_the_end_it_was_dragged_past(bool vertical, string where, float from, float rest)
    {
        var (runtime, panel) = vertical ? Strip<ScrollRectSnap_vertical>() : Strip<ScrollRectSnap_CS>();
        using var _ = runtime;
        panel.AnchoredPosition = vertical ? new Vector2(0f, from) : new Vector2(from, 0f);

        for (var frame = 0; frame < 120; frame++)
        {
            runtime.Frame(Sixtieth);
        }

        var (along, across) = vertical ? (panel.AnchoredPosition.Y, panel.AnchoredPosition.X) : (panel.AnchoredPosition.X, panel.AnchoredPosition.Y);
        Assert.True(MathF.Abs(along - rest) < 0.5f, $"{where}: the strip stands at {along}");
        // Movement must stay on the strip's own axis, so the other coordinate is compared exactly.
        Assert.Equal(0f, across);
    }

    [Fact]
    public void While_paused_the_horizontal_strip_eases_a_fifth_of_the_way_per_frame_and_the_vertical_one_stands()
    {
        var (horizontalRuntime, horizontal) = Strip<ScrollRectSnap_CS>();
        var (verticalRuntime, vertical) = Strip<ScrollRectSnap_vertical>();
        using var _ = horizontalRuntime;
        using var __ = verticalRuntime;
        horizontalRuntime.Time.TimeScale = 0f;
        verticalRuntime.Time.TimeScale = 0f;
        horizontal.AnchoredPosition = new Vector2(150f, 0f);
        vertical.AnchoredPosition = new Vector2(0f, 150f);

        horizontalRuntime.Frame(Sixtieth);
        verticalRuntime.Frame(Sixtieth);

        // A fifth of the 150 is 30, which leaves 120 after one frame. The vertical strip must not
        // move at all while time is stopped, so its check has no tolerance.
        Assert.Equal(120f, horizontal.AnchoredPosition.X, 0.01f);
        Assert.Equal(150f, vertical.AnchoredPosition.Y);
    }

    [Fact]
    public void A_dragged_strip_is_left_where_the_player_holds_it()
    {
        var (runtime, panel) = Strip<ScrollRectSnap_CS>();
        using var _ = runtime;
        // The drag begins before the panel is moved; without it, 150 lies past the first button
        // and the strip would start easing back towards 0.
        panel.GetComponent<ScrollRectSnap_CS>()!.StartDrag();
        panel.AnchoredPosition = new Vector2(150f, 0f);

        runtime.Frame(Sixtieth);

        Assert.Equal(150f, panel.AnchoredPosition.X);
    }
}
