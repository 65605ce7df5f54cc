/*
 * Builds the panels of the in-game screen in code and hands them, with the texts that change
 * during play, to the fields of an IngameGui. Build is the entry point: it calls BuildStrip for
 * the clock, Overlaid for the large panels over a veil and Prompt for the small questions, then
 * adds result rows, figures and toggles. Buttons are tied to IngameGui by operation name. The
 * panels start inactive, and showing one is left to whoever holds its field. Last, Build lists
 * panels and buttons in PanelFocus, picking some buttons by their position in the row.
 */
using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Ui;
using Bruvald.Game.Frontend;
using Bruvald.Game.Level;
using Bruvald.Game.Localization;
using static Bruvald.Game.Localization.Language_Changer;

namespace Bruvald.Game.Content.Level;

/// <summary>
/// The in-game screen's panels: the clock strip, pause, help, the results of a lost and a won level,
/// the prompts and confirmations after a win, the fader; and the focus that lets the keyboard and a
/// gamepad work them.
/// </summary>
public static class InGamePanels
{
    private static readonly Rgba Strip = Rgba.Hex("#0B0E1FB0");
    private static readonly Vector2 Small = new(150f, 60f);

    /// <summary>
    /// Meant to run once for a gui: a second call would add another PanelFocus and another set of
    /// panels, and overwrite the fields that lead to the first set.
    /// </summary>
    public static void Build(SceneObject root, IngameGui gui)
    {
        var focus = root.AddComponent<PanelFocus>();
        focus.pauseTarget = gui;
        // The operation is stored as a name; nameof makes the compiler catch a renamed method.
        focus.pauseOperation = nameof(IngameGui.game_pause);
        gui.top_strip = BuildStrip(root, gui);
        // Uses the strip made just above, so the strip has to be built before this is set.
        focus.pauseWhileShown = gui.top_strip;
        var pause = Overlaid(root, "pause_panel", new(680f, 470f), Word_is.Gamepause, out _);
        // Two toggles 240 wide, centred at -140 and 140, leave 40 between them.
        var music = Toggle(pause.Box, gui, "music_button", Word_is.Music, nameof(IngameGui.music_clicked), -140f);
        var sound = Toggle(pause.Box, gui, "sound_button", Word_is.Sound, nameof(IngameGui.sound_clicked), 140f);
        // The order of the tuples matters, because the focus list at the end takes buttons from
        // the row by index.
        var pauseRow = PanelParts.ButtonRow(pause.Box, gui, 60f,
            ("resume_button", Word_is.Resume, nameof(IngameGui.resume_pressed)),
            ("restart_button", Word_is.restart, nameof(IngameGui.restart_btn_pressed)),
            ("help_button", GameWord.Help, nameof(IngameGui.open_help_panel)),
            ("home_button", Word_is.home, nameof(IngameGui.home_btn_pressed)));
        gui.pause_panel = pause.Panel;

        var help = Overlaid(root, "help_panel", new(1080f, 360f), GameWord.HowToFight, out _);
        // The default arguments fill the word from the start, and ControlsHelpText is added to the
        // label's own object.
        UiBuilder.Label(help.Box, new LabelSpec
        {
            Name = "controls",
            Word = GameWord.ControlsHelp,
            Arguments = ControlsHelpText.DefaultArguments(),
            FontSize = UiStyle.BodySize,
            Place = new UiPlace { Anchor = UiBuilder.Center, Offset = new(0f, -10f), Size = new(1000f, 40f) },
        }).Object.AddComponent<ControlsHelpText>();
        var helpRow = PanelParts.ButtonRow(help.Box, gui, 50f, ("ok_button", Word_is.Ok, nameof(IngameGui.resume_help)));
        gui.help_panel = help.Panel;

        // The heading is kept here because the gui holds it as fail_heading; pause and help
        // discard theirs.
        var fail = Overlaid(root, "level_fail_panel", new(640f, 320f), Word_is.LevelFailed, out var failHeading);
        UiBuilder.Label(fail.Box, new LabelSpec
        {
            Name = "level_title",
            Word = GameWord.Street,
            FontSize = UiStyle.HeadingSize * 0.7f,
            Color = UiStyle.TextDim,
            Place = new UiPlace { Anchor = UiBuilder.Top, Offset = new(0f, 140f), Size = new(560f, 44f) },
        }).Object.AddComponent<LevelTitle>();
        var failRow = PanelParts.ButtonRow(fail.Box, gui, 60f,
            ("retry_button", Word_is.Retry, nameof(IngameGui.restart_btn_pressed)),
            ("home_button", Word_is.home, nameof(IngameGui.home_btn_pressed)));
        gui.level_fail_panel = fail.Panel;
        gui.fail_heading = failHeading;

        var success = Overlaid(root, "level_success_panel", new(860f, 560f), Word_is.LevelCompleted, out var successHeading);
        // Rows are 46 high and 55 apart, and the copied line follows at 372; one more row means
        // moving that line and checking that the box's height of 560 still suffices.
        gui.game_end_total_coins = ResultRow(success.Box, "coins_row", Word_is.CoinsEarned, 150f, UiStyle.Accent);
        gui.game_end_total_time = ResultRow(success.Box, "time_row", GameWord.TimeTaken, 205f, UiStyle.TextLight);
        gui.game_end_enemies_killed = ResultRow(success.Box, "enemies_row", Word_is.EnemiesKilled, 260f, UiStyle.TextLight);
        gui.game_end_balance = ResultRow(success.Box, "balance_row", GameWord.Balance, 315f, UiStyle.TextLight);
        gui.share_copied_text = UiBuilder.Label(success.Box, new LabelSpec
        {
            Name = "copied",
            Word = GameWord.CopiedToClipboard,
            FontSize = UiStyle.BodySize,
            Color = UiStyle.TextDim,
            Place = new UiPlace { Anchor = UiBuilder.Top, Offset = new(0f, 372f), Size = new(700f, 36f) },
        });
        // Only the label is switched off, so it stays hidden when the panel around it is shown.
        gui.share_copied_text.Object.SetActive(false);
        var successRow = PanelParts.ButtonRow(success.Box, gui, 60f,
            ("next_button", Word_is.next, nameof(IngameGui.next_btn_pressed)),
            ("retry_button", Word_is.Retry, nameof(IngameGui.restart_btn_pressed)),
            ("home_button", Word_is.home, nameof(IngameGui.home_btn_pressed)),
            ("share_button", Word_is.Share, nameof(IngameGui.simple_share)));
        var doubleCoins = UiBuilder.Button(success.Box, new ButtonSpec
        {
            Name = "double_coins",
            Word = Word_is.CoinsEarned,
            Place = new UiPlace { Anchor = UiBuilder.Top, Offset = new(300f, 150f), Size = Small },
        });
        // The button can be reached by this tag or through gui.double_coins_button; it is not part
        // of successRow, so the focus list does not hold it.
        doubleCoins.Object.Tag = "double_coins";
        doubleCoins.Object.SetActive(false);
        gui.double_coins_button = doubleCoins.Object;
        gui.level_success_panel = success.Panel;
        gui.success_heading = successHeading;
        // result_text and success_heading are the same Text, so writing to either changes the
        // panel's heading.
        gui.result_text = successHeading;

        // Prompt returns the panel and its box as a pair beside the row, hence Panel.Panel for the
        // object to show and hide.
        var rate = Prompt(root, "rate_us_panel", Word_is.RateUsForFutureUpdates, gui,
            ("rate_button", Word_is.RateUs, nameof(IngameGui.rate_us_pressed)),
            ("close_button", Word_is.close, nameof(IngameGui.rate_us_clossed)));
        gui.rate_us_panel = rate.Panel.Panel;
        var share = Prompt(root, "share_us_panel", Word_is.ShareThisGameWithYourFriends, gui,
            ("share_button", Word_is.ShareUs, nameof(IngameGui.share_game)),
            ("close_button", Word_is.close, nameof(IngameGui.share_close_btn)));
        gui.share_us_panel = share.Panel.Panel;
        var ask = Prompt(root, "want_to_rate", Word_is.DoYouEnjoytheGame, gui,
            ("yes_button", Word_is.Yes, nameof(IngameGui.yes_or_no)),
            ("no_button", Word_is.No, nameof(IngameGui.yes_or_no)));
        // Both buttons call yes_or_no, and the argument tells them apart: 1 for yes, 0 for no.
        // This relies on the row keeping its declared order and on ButtonRow having bound a click
        // already, as indexing an empty list throws.
        ask.Row[0].OnClick[0].Argument = 1;
        ask.Row[1].OnClick[0].Argument = 0;
        gui.want_to_rate = ask.Panel.Panel;
        var doubled = Prompt(root, "doubled_panel", Word_is.YourCoinsAreDoubledNow, gui, ("ok_button", Word_is.Ok, nameof(IngameGui.ok_pressed_doubled)));
        // The figure is added to the finished box, and its Text goes to the gui, which needs it to
        // write the amount.
        gui.double_coins_text = Figure(doubled.Panel.Box, "coins");
        gui.doubled_panel = doubled.Panel.Panel;
        var added = Prompt(root, "share_added_coins", Word_is.Coinsareaddedtoyourtotalcoins, gui,
            ("ok_button", Word_is.Ok, nameof(IngameGui.ok_pressed_share_added_coins)));
        gui.share_reward_text = Figure(added.Panel.Box, "reward");
        gui.share_added_coins = added.Panel.Panel;

        // An empty, inactive group; it has no buttons and so gets no entry in the focus list.
        var adverts = UiBuilder.Group(root, "adv_panel");
        adverts.SetActive(false);
        gui.adv_panel = adverts;

        // The toggles are not part of the row, so they are appended here; otherwise the focus
        // would not be told of them.
        focus.panels.Add(FocusPanel.Of(pause.Panel, pauseRow[0], [.. pauseRow, music, sound]));
        focus.panels.Add(FocusPanel.Of(help.Panel, helpRow[0], helpRow));
        // Index 1 is the home button, not retry.
        focus.panels.Add(FocusPanel.Of(fail.Panel, failRow[1], failRow));
        // No single button is named for the win panel, so null is passed, while its whole row is
        // still listed.
        focus.panels.Add(FocusPanel.Of(success.Panel, null, successRow));
        foreach (var prompt in new[] { rate, share, ask, doubled, added })
        {
            // The last button is close, no or ok, depending on the prompt. A new prompt should
            // therefore put its dismissing button last, and it needs at least one, since ^1 throws
            // on an empty row.
            focus.panels.Add(FocusPanel.Of(prompt.Panel.Panel, prompt.Row[^1], prompt.Row));
        }
    }

    // The strip sits between the two health bars: on a 1280-wide design the enemy's bar starts at
    // x = 860, so the clock and the pause button together stay within 640 ± 210.
    private const float ClockWidth = 150f;
    /// <summary>
    /// The button's right edge lies 75 + 8 + 110 = 193 from the centre, which leaves 17 of the 210
    /// to spare.
    /// </summary>
    private const float PauseWidth = 110f;
    private const float StripGap = 8f;

    /// <summary>The strip at the top during play: the clock in a pill and the pause button beside it.</summary>
    private static SceneObject BuildStrip(SceneObject root, IngameGui gui)
    {
        var strip = UiBuilder.Group(root, "top_strip");
        var pill = UiBuilder.Child(strip, "clock");
        new UiPlace { Anchor = UiBuilder.Top, Offset = new(0f, 44f), Size = new(ClockWidth, 56f) }.PlaceOn(pill);
        var back = pill.AddComponent<Image>();
        back.Color = Strip;
        // Half of the pill's height of 56, so the ends are fully round; change the two together.
        back.CornerRadius = 28f;
        back.OutlineColor = UiStyle.PanelOutline;
        back.OutlineWidth = UiStyle.OutlineWidth;
        // The pill is only a backdrop, so it is kept from catching the pointer.
        back.RaycastTarget = false;
        gui.time_remain_text = UiBuilder.Label(pill, new LabelSpec
        {
            Name = "time",
            Word = GameWord.Clock,
            Arguments = ["00:00"],
            FontSize = UiStyle.HeadingSize * 0.8f,
            Place = new UiPlace { Anchor = UiBuilder.Center, Size = new(ClockWidth, 56f) },
        });
        // The offset leads to the button's centre: half the clock, the gap and half the button, 75
        // + 8 + 55 = 138.
        UiBuilder.Button(strip, new ButtonSpec
        {
            Name = "pause_button",
            Word = GameWord.Pause,
            Place = new UiPlace { Anchor = UiBuilder.Top, Offset = new((ClockWidth / 2f) + StripGap + (PauseWidth / 2f), 44f), Size = new(PauseWidth, 52f) },
            Target = gui,
            Operation = nameof(IngameGui.game_pause),
        });
        strip.SetActive(false);
        // The caller stores this one object twice, in the gui and in the focus, so both follow the
        // same shown or hidden state.
        return strip;
    }

    /// <summary>
    /// Returns the panel, which is shown and hidden, and the box, which the caller fills afterwards
    /// while the panel is already inactive.
    /// </summary>
    private static (SceneObject Panel, SceneObject Box) Overlaid(SceneObject root, string name, Vector2 size, WordKey heading, out Text headingText)
    {
        var panel = UiBuilder.Group(root, name);
        var veil = UiBuilder.Overlay(panel);
        veil.Object.AddComponent<curve_fadeout_image>().initial_offset = 0f;
        // The colour's alpha is divided by 255 to bring it to the range 0 to 1; an alpha of 153
        // would give 0.6. The lookup cannot be null, as the component was added just above.
        veil.Object.GetComponent<curve_fadeout_image>()!.final_offset = UiStyle.Overlay.A / 255f;
        veil.Object.GetComponent<curve_fadeout_image>()!.speed = 3f;
        var box = PanelParts.Box(panel, "box", size);
        // Leaves a margin of 30 on either side: a box 680 wide gets a heading 620 wide.
        headingText = PanelParts.Heading(box, "heading", heading, new UiPlace { Anchor = UiBuilder.Top, Offset = new(0f, 70f), Size = new(size.X - 60f, 80f) });
        panel.SetActive(false);
        return (panel, box);
    }

    /// <summary>A result line: its name on the left, its figure on the right, sliding in from the left.</summary>
    private static Text ResultRow(SceneObject box, string name, WordKey caption, float y, Rgba figure)
    {
        var row = UiBuilder.Child(box, name);
        new UiPlace { Anchor = UiBuilder.Top, Offset = new(0f, y), Size = new(600f, 46f) }.PlaceOn(row);
        row.AddComponent<curveMove>().speed = 2f;
        // Caption and figure, 380 and 220 wide, fill the row's 600 exactly; the same anchor and
        // pivot pin each of them to its own edge.
        UiBuilder.Label(row, new LabelSpec
        {
            Name = "caption",
            Word = caption,
            FontSize = UiStyle.BodySize * 1.2f,
            Color = UiStyle.TextDim,
            Alignment = TextAlign.Left,
            Place = new UiPlace { Anchor = new(0f, 0.5f), Size = new(380f, 46f), Pivot = new(0f, 0.5f) },
        });
        // Only the figure is returned, since the caption stays as built; it shows 0 until the gui
        // fills it.
        return UiBuilder.Label(row, new LabelSpec
        {
            Name = "value",
            Word = GameWord.Count,
            Arguments = [0],
            FontSize = UiStyle.HeadingSize,
            Color = figure,
            Alignment = TextAlign.Right,
            Place = new UiPlace { Anchor = new(1f, 0.5f), Size = new(220f, 46f), Pivot = new(1f, 0.5f) },
        });
    }

    /// <summary>
    /// Unlike Overlaid, this makes no veil and no heading: the question is the panel's text and
    /// wraps within 640. The buttons go to ButtonRow in the order given, which Build depends on.
    /// </summary>
    private static ((SceneObject Panel, SceneObject Box) Panel, Button[] Row) Prompt(SceneObject root, string name, WordKey question, IngameGui gui, params (string, WordKey, string)[] buttons)
    {
        var panel = UiBuilder.Group(root, name);
        var box = PanelParts.Box(panel, "box", new(720f, 300f));
        UiBuilder.Label(box, new LabelSpec
        {
            Name = "question",
            Word = question,
            FontSize = UiStyle.BodySize * 1.3f,
            Wrap = true,
            Place = new UiPlace { Anchor = UiBuilder.Top, Offset = new(0f, 70f), Size = new(640f, 90f) },
        });
        var row = PanelParts.ButtonRow(box, gui, 50f, buttons);
        panel.SetActive(false);
        return ((panel, box), row);
    }

    /// <summary>
    /// Starts at 0 and sits a little off the box's centre, so that a prompt can show an amount
    /// along with its question.
    /// </summary>
    private static Text Figure(SceneObject box, string name) =>
        UiBuilder.Label(box, new LabelSpec
        {
            Name = name,
            Word = GameWord.Count,
            Arguments = [0],
            FontSize = UiStyle.HeadingSize,
            Color = UiStyle.Accent,
            Place = new UiPlace { Anchor = UiBuilder.Center, Offset = new(0f, 20f), Size = new(640f, 56f) },
        });

    /// <summary>A mute toggle: its colour and "ON"/"OFF" follow the stored setting.</summary>
    private static Button Toggle(SceneObject box, IngameGui gui, string name, WordKey word, string operation, float x)
    {
        var button = UiBuilder.Button(box, new ButtonSpec
        {
            Name = name,
            Word = word,
            Place = new UiPlace { Anchor = UiBuilder.Center, Offset = new(x, -20f), Size = new(240f, 70f) },
        });
        // Bound after creation, not in the spec, because the argument is the button's own object,
        // which does not exist while the spec is written.
        button.Bind(gui, operation, button.Object);
        var state = UiBuilder.Label(button.Object, new LabelSpec
        {
            Name = "state",
            Word = Word_is.ON,
            FontSize = UiStyle.BodySize * 0.8f,
            Color = UiStyle.TextLight,
            Place = new UiPlace { Anchor = UiBuilder.Bottom, Offset = new(0f, 16f), Size = new(240f, 30f) },
        });
        // The component is handed the parts it works on, the button's graphic and the state label,
        // along with the two colours to choose from.
        var look = button.Object.AddComponent<sprite_switch>();
        look.image = button.TargetGraphic;
        look.state_text = state;
        look.image_1 = UiStyle.Accent;
        look.image_2 = PanelParts.Muted;
        return button;
    }
}
