/*
 * Builds the settings panel and wires each control to the component that answers its press. Build
 * makes the modal, puts a SettingsMenu on it, then fills two columns: Toggle, Volume and Switch
 * make the left one row by row, and Bindings makes the right one from the ControlBindings tables.
 * Value texts go into SettingsMenu fields as the rows are made, while the pressable buttons gather
 * in one list. That list must be complete before the last step, which registers the panel with the
 * menu's focus. Offsets count from the top middle of the box, downwards, except in the bottom row.
 */
using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Ui;
using Bruvald.Game.Combat;
using Bruvald.Game.Frontend;
using Bruvald.Game.Localization;
using static Bruvald.Game.Localization.Language_Changer;

namespace Bruvald.Game.Content.Menu;

/// <summary>
/// The settings panel: on the left the mute toggles, the two volumes, full screen, the frame-rate
/// cap, vertical sync and the on-screen controls; on the right the fight's keys and pad buttons;
/// along the bottom back, rate, share and privacy.
/// </summary>
public static class SettingsPanel
{
    /// <summary>
    /// Both columns start at this height, so the first setting stands level with the headings of
    /// the bindings.
    /// </summary>
    private const float FirstRow = 130f;
    private const float RowStep = 56f;
    private const float LeftControlX = -170f;
    private const float ControlWidth = 230f;

    /// <summary>
    /// A setting's caption runs from the box's left margin to a gap before its control: a
    /// right-to-left caption is set against its box's right edge, so the box must stop short of
    /// the control it names.
    /// </summary>
    private const float CaptionLeft = -580f;
    private const float CaptionGap = 15f;
    /// <summary>
    /// With these numbers the control's left edge is -170 - 115 = -285, the caption ends at -300,
    /// and the width is -300 + 580 = 280.
    /// </summary>
    private const float CaptionWidth = LeftControlX - (ControlWidth / 2f) - CaptionGap - CaptionLeft;
    /// <summary>
    /// Places go by their centre, so this is the left edge plus half the width: -580 + 140 = -440.
    /// </summary>
    private const float LeftCaptionX = CaptionLeft + (CaptionWidth / 2f);
    private const float BindingRowStep = 50f;
    private const float BindingCaptionX = 130f;
    /// <summary>
    /// Key buttons are 150 wide and cover 265 to 415; pad buttons are 120 wide and cover 440 to
    /// 560. The stick note shares the pad's centre and covers 425 to 575, which leaves only 10
    /// between it and the key.
    /// </summary>
    private const float KeyX = 340f;
    private const float PadX = 500f;
    private const float BindingHeight = 42f;

    /// <summary>The note that the stick walks is wider than a pad button: it reaches toward the box's edge.</summary>
    private const float StickWidth = 150f;

    /// <summary>
    /// build.Header must be set beforehand, as the bottom row binds to it without a check. The
    /// result is the whole modal, not the inner box that holds the controls.
    /// </summary>
    public static SceneObject Build(MenuBuild build)
    {
        var (panel, box) = MenuParts.Modal(build, "setting_menu_panel", new(1200f, 670f), Word_is.Settings);
        // Made before the rows, because the volume, switch and binding buttons take this component
        // as the target of their presses.
        var settings = panel.AddComponent<SettingsMenu>();
        settings.focus = build.Focus;
        var menu = build.Menu;
        var buttons = new List<Button>();

        // The two mute toggles call the main menu, not SettingsMenu, and leave no text behind in
        // it. Operations are passed by name, so nameof turns a missed rename into a compile error.
        buttons.Add(Toggle(build, box, 0, "music_button", Word_is.Music, nameof(main_menu_1.music_clicked)));
        buttons.Add(Toggle(build, box, 1, "sound_button", Word_is.Sound, nameof(main_menu_1.sound_clicked)));
        // From here the helpers add their own buttons, two for a volume and one for a switch, so
        // the list follows the rows from top to bottom.
        settings.music_value_text = Volume(build, box, 2, "music_volume", GameWord.MusicVolume, settings, nameof(SettingsMenu.music_volume_step), buttons);
        settings.sound_value_text = Volume(build, box, 3, "sound_volume", GameWord.SoundVolume, settings, nameof(SettingsMenu.sound_volume_step), buttons);
        settings.fullscreen_text = Switch(build, box, 4, "fullscreen", GameWord.Fullscreen, settings, nameof(SettingsMenu.fullscreen_switch), buttons);
        settings.fps_cap_text = Switch(build, box, 5, "fps_cap", GameWord.FrameRateCap, settings, nameof(SettingsMenu.fps_cap_switch), buttons);
        settings.vsync_text = Switch(build, box, 6, "vsync", GameWord.Vsync, settings, nameof(SettingsMenu.vsync_switch), buttons);
        settings.touch_controls_text = Switch(build, box, 7, "touch_controls", GameWord.OnScreenControls, settings, nameof(SettingsMenu.touch_controls_switch), buttons);

        Bindings(build, box, settings, buttons);

        var row = MenuParts.Row(build, box, UiBuilder.Bottom, new(0f, -58f), MenuParts.RowButtonWidth,
            new MenuButton("back_button", Word_is.back, build.Header!, nameof(header_panel.back_of_settings_pressed)),
            new MenuButton("rate_button", Word_is.RateUs, build.Header!, nameof(header_panel.rate_us_btn_pressed)),
            new MenuButton("share_button", Word_is.Share, build.Header!, nameof(header_panel.share_simple)),
            new MenuButton("privacy_button", Word_is.Privacy, build.Header!, nameof(header_panel.privacy_btn)));

        // Back closes the panel for the header and brings the main menu back for the menu.
        row[0].Bind(menu, nameof(main_menu_1.back_of_setting_pressed));
        buttons.AddRange(row);
        // The back button is row[0] only because it comes first in the call above; a new button
        // belongs after it. The spread copies the list, so a button added to it later would not
        // reach the focus panel.
        build.Focus.panels.Add(FocusPanel.Of(panel, row[0], [.. buttons]));
        return panel;
    }

    /// <summary>
    /// Row 0 lies at 130 and row 7 at 130 + 7 × 56 = 522; controls 46 high leave a gap of 10
    /// between rows.
    /// </summary>
    private static float RowY(int row) => FirstRow + (row * RowStep);

    /// <summary>A mute toggle: its colour and its "ON"/"OFF" follow the stored setting.</summary>
    private static Button Toggle(MenuBuild build, SceneObject box, int row, string name, WordKey word, string operation)
    {
        MenuParts.RowCaption(box, name + "_caption", word, new(LeftCaptionX, RowY(row)), CaptionWidth);
        var button = MenuParts.Button(build, box, new MenuButton(name, Word_is.ON, build.Menu, operation),
            new UiPlace { Anchor = UiBuilder.Top, Offset = new(LeftControlX, RowY(row)), Size = new(ControlWidth, 46f) });
        // The press passes the button's own object to the operation.
        button.OnClick[0].Argument = button.Object;
        // The look is given both the graphic and the caption, since it changes them together; "ON"
        // is merely the word the button is built with.
        var look = button.Object.AddComponent<sprite_switch>();
        look.image = button.TargetGraphic;
        look.state_text = MenuParts.CaptionOf(button);
        return button;
    }

    /// <summary>A volume: minus, the percentage, plus.</summary>
    private static Text Volume(MenuBuild build, SceneObject box, int row, string name, WordKey word, SettingsMenu settings, string operation, List<Button> buttons)
    {
        MenuParts.RowCaption(box, name + "_caption", word, new(LeftCaptionX, RowY(row)), CaptionWidth);
        var size = new Vector2(56f, 46f);
        // Both buttons call the same operation and differ only in the argument, -1 or 1. They sit
        // flush with the ends of the control's width: centres at -170 ∓ 87, so -257 and -83.
        var less = MenuParts.Button(build, box, new MenuButton(name + "_less", GameWord.Less, settings, operation, -1),
            new UiPlace { Anchor = UiBuilder.Top, Offset = new(LeftControlX - ((ControlWidth - size.X) / 2f), RowY(row)), Size = size });
        var more = MenuParts.Button(build, box, new MenuButton(name + "_more", GameWord.More, settings, operation, 1),
            new UiPlace { Anchor = UiBuilder.Top, Offset = new(LeftControlX + ((ControlWidth - size.X) / 2f), RowY(row)), Size = size });
        buttons.Add(less);
        buttons.Add(more);
        // The figure fills what the two buttons leave: 230 - 2 × 56 - 16 = 102, or 8 free on each
        // side. It is built showing 100, and the caller keeps the returned text to change it.
        return UiBuilder.Label(box, new LabelSpec
        {
            Name = name + "_value",
            Word = GameWord.Percentage,
            Arguments = [100],
            FontSize = UiStyle.BodySize,
            Place = new UiPlace { Anchor = UiBuilder.Top, Offset = new(LeftControlX, RowY(row)), Size = new(ControlWidth - (2f * size.X) - 16f, 46f) },
        });
    }

    /// <summary>A setting that steps through its values with each press; its caption shows the value.</summary>
    private static Text Switch(MenuBuild build, SceneObject box, int row, string name, WordKey word, SettingsMenu settings, string operation, List<Button> buttons)
    {
        MenuParts.RowCaption(box, name + "_caption", word, new(LeftCaptionX, RowY(row)), CaptionWidth);
        var button = MenuParts.Button(build, box, new MenuButton(name + "_button", Word_is.OFF, settings, operation),
            new UiPlace { Anchor = UiBuilder.Top, Offset = new(LeftControlX, RowY(row)), Size = new(ControlWidth, 46f) });
        buttons.Add(button);
        // The button's own caption doubles as the value display, so no separate label is made;
        // "OFF" is its starting word even for the frame-rate cap.
        return MenuParts.CaptionOf(button);
    }

    /// <summary>The fight's controls: a key button for each, and a pad button for the four blows.</summary>
    private static void Bindings(MenuBuild build, SceneObject box, SettingsMenu settings, List<Button> buttons)
    {
        MenuParts.RowCaption(box, "controls_caption", GameWord.Controls, new(BindingCaptionX, FirstRow), 220f);
        Heading(box, "keyboard_caption", GameWord.Keyboard, KeyX, 150f);
        Heading(box, "gamepad_caption", GameWord.Gamepad, PadX, 140f);
        // Each key has a text, so an array of fixed size fits; pad texts exist only for some rows
        // and are collected in a list.
        var keyTexts = new Text[ControlBindings.Keys.Length];
        var padTexts = new List<Text>();
        for (var i = 0; i < ControlBindings.Keys.Length; i++)
        {
            var binding = ControlBindings.Keys[i];
            // The first binding lies one step below the headings, at 180, the next at 230.
            var y = FirstRow + BindingRowStep + (i * BindingRowStep);
            MenuParts.RowCaption(box, "binding_" + binding.ProfileKey, binding.Caption, new(BindingCaptionX, y), 220f);
            // The argument is the index in ControlBindings.Keys, the same index under which the
            // caption is stored in key_texts.
            var key = MenuParts.Button(build, box, new MenuButton(binding.ProfileKey, GameWord.KeyName, settings, nameof(SettingsMenu.rebind_key), i),
                new UiPlace { Anchor = UiBuilder.Top, Offset = new(KeyX, y), Size = new(150f, BindingHeight) });
            keyTexts[i] = MenuParts.CaptionOf(key);
            buttons.Add(key);
            // A key and a pad button belong together when their captions are equal. FindIndex
            // gives -1 when no pad entry matches, and the row then gets the stick note, which is a
            // plain label and stays out of the button list.
            var pad = Array.FindIndex(ControlBindings.Pads, p => p.Caption == binding.Caption);
            if (pad >= 0)
            {
                var button = MenuParts.Button(build, box, new MenuButton(ControlBindings.Pads[pad].ProfileKey, GameWord.KeyName, settings, nameof(SettingsMenu.rebind_pad), pad),
                    new UiPlace { Anchor = UiBuilder.Top, Offset = new(PadX, y), Size = new(120f, BindingHeight) });
                // Texts are added in the order of Keys, while the button's argument is an index in
                // Pads. The two numbers agree as long as Pads lists its entries in the same order
                // as Keys and each one has a matching caption.
                padTexts.Add(MenuParts.CaptionOf(button));
                buttons.Add(button);
            }
            else
            {
                UiBuilder.Label(box, new LabelSpec
                {
                    Name = "stick_" + binding.ProfileKey,
                    Word = GameWord.Stick,
                    FontSize = UiStyle.BodySize * 0.85f,
                    Color = UiStyle.TextDim,
                    Place = new UiPlace { Anchor = UiBuilder.Top, Offset = new(PadX, y), Size = new(StickWidth, BindingHeight) },
                });
            }
        }

        settings.key_texts = keyTexts;
        settings.pad_texts = [.. padTexts];
    }

    private static void Heading(SceneObject box, string name, WordKey word, float x, float width) =>
        UiBuilder.Label(box, new LabelSpec
        {
            Name = name,
            Word = word,
            FontSize = UiStyle.BodySize * 0.85f,
            Color = UiStyle.Accent,
            Place = new UiPlace { Anchor = UiBuilder.Top, Offset = new(x, FirstRow), Size = new(width, 44f) },
        });
}
