using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Ui;
using Bruvald.Game.Combat;
using Bruvald.Game.Level;
using Bruvald.Game.Localization;

namespace Bruvald.Game.Content.Level;

/// <summary>
/// The template "UI": the in-game screen with both health bars, the on-screen controls (a joystick
/// and four round buttons, usable with the mouse), the clock strip and every panel of the level.
/// </summary>
public static class InGameUiTemplate
{
    public const string Name = "UI";

    private static readonly Vector2 TopLeft = new(0f, 0f);
    private static readonly Vector2 TopRight = new(1f, 0f);
    private static readonly Vector2 BottomLeft = new(0f, 1f);
    private static readonly Vector2 BottomRight = new(1f, 1f);

    private static readonly Rgba HealthTop = Rgba.Hex("#FF5A3C");
    private static readonly Rgba HealthBottom = Rgba.Hex("#C81E28");
    private static readonly Rgba EnemyHealthTop = Rgba.Hex("#FFC23C");
    private static readonly Rgba EnemyHealthBottom = Rgba.Hex("#E07A10");
    private static readonly Rgba ControlFill = Rgba.Hex("#FFFFFF2E");
    private static readonly Rgba ControlOutline = Rgba.Hex("#FFFFFF80");
    private static readonly Rgba KnobFill = Rgba.Hex("#FFFFFF70");

    // Diameters of the on-screen joystick, its knob and the round action buttons.
    private const float StickSize = 220f;
    private const float KnobSize = 96f;
    private const float ControlSize = 112f;

    // The row of health bars at the top, and the level's title under it.
    private const float BarTop = 34f;
    private const float BarHeight = 64f;
    private const float TitleGap = 6f;
    private const float TitleHeight = 34f;

    public static SceneObject Build()
    {
        var root = UiBuilder.Canvas(Name, sortOrder: 10);
        root.Tag = "Ingamegui";
        var gui = root.AddComponent<IngameGui>();
        root.AddComponent<GameManager>();

        // The health bars stay up throughout; the in-game panel is what play hides and shows.
        var hud = UiBuilder.Group(root, "hud");
        BuildPlayerBar(hud);
        BuildEnemyBar(hud);
        var panel = UiBuilder.Group(root, "ingame_panel");
        UiBuilder.Label(panel, new LabelSpec
        {
            Name = "level",
            Word = GameWord.Street,
            FontSize = UiStyle.HudTitleSize,
            Color = UiStyle.TextDim,
            // Under the row of health bars, not between them: on a narrow screen (5:4) the bars
            // leave too little room between them for a level's name.
            Place = new UiPlace { Anchor = UiBuilder.Top, Offset = new(0f, BarTop + BarHeight + TitleGap + (TitleHeight / 2f)), Size = new(400f, TitleHeight) },
        }).Object.AddComponent<LevelTitle>();
        panel.SetActive(false);
        var controls = BuildTouchControls(root);

        // Through the entry and the start panel only the level is on screen; play brings the bars,
        // and the input manager the on-screen controls.
        hud.SetActive(false);
        controls.SetActive(false);
        InGamePanels.Build(root, gui);
        gui.hud = hud;

        gui.ingame_panel = panel;
        gui.controls = controls;
        var screens = root.AddComponent<SceneScreens>();
        screens.names = [InputManager.TouchScreen];
        screens.screens = [controls];
        return root;
    }

    private static void BuildPlayerBar(SceneObject panel)
    {
        var group = Corner(panel, "player_health", new UiPlace { Anchor = TopLeft, Offset = new(40f, BarTop), Size = new(440f, BarHeight) });
        var name = UiBuilder.Label(group, new LabelSpec
        {
            Name = "name",
            Word = GameWord.Player,
            FontSize = UiStyle.HudNameSize,
            Color = UiStyle.TextLight,
            Alignment = TextAlign.Left,
            Place = new UiPlace { Anchor = TopLeft, Size = new(300f, 28f), Pivot = TopLeft },
        });
        name.Object.AddComponent<FighterNameLabel>();
        var (fill, _) = UiBuilder.ProgressBar(group, new BoxSpec
        {
            Name = "bar",
            Place = new UiPlace { Anchor = TopLeft, Offset = new(220f, 48f), Size = new(440f, 28f) },
        });
        Tint(fill, HealthTop, HealthBottom);
        fill.FillAmount = 1f;
        var bar = group.AddComponent<HealthBar>();
        bar.isPlayer = true;
        bar.player_image_bar_to_fill = fill;
        group.AddComponent<HealthBarLength>().bar = fill.Transform.Parent!.Object.GetComponent<RectTransform>();
    }

    /// <summary>
    /// The enemy's bar: hidden until an enemy is hit, then its name and health; cleared 2 s after
    /// that enemy falls. The slider object the clearing switches off holds no graphics, so the
    /// bar can come back for the next enemy.
    /// </summary>
    private static void BuildEnemyBar(SceneObject panel)
    {
        var group = Corner(panel, "enemy_health", new UiPlace { Anchor = TopRight, Offset = new(-40f, BarTop), Size = new(380f, BarHeight) });
        var slider = UiBuilder.Child(group, "slider");
        slider.AddComponent<RectTransform>().Stretch();
        var name = UiBuilder.Label(group, new LabelSpec
        {
            Name = "name",
            Word = GameWord.EnemyName,
            StartsEmpty = true,
            FontSize = UiStyle.HudNameSize,
            Color = UiStyle.TextLight,
            Alignment = TextAlign.Right,
            Place = new UiPlace { Anchor = TopRight, Size = new(380f, 28f), Pivot = TopRight },
        });
        var (fill, _) = UiBuilder.ProgressBar(group, new BoxSpec
        {
            Name = "bar",
            Place = new UiPlace { Anchor = TopRight, Offset = new(-190f, 48f), Size = new(380f, 22f) },
        });
        Tint(fill, EnemyHealthTop, EnemyHealthBottom);
        fill.FillAmount = 1f;
        var track = fill.Transform.Parent!.Object.GetComponent<Image>()!;
        var bar = group.AddComponent<HealthBar>();
        bar.enemy_image_bar_to_fill = fill;
        bar.enemy_grey_bar = track;
        bar.nameField = name;
        bar.HpSlider = slider;
        track.Object.SetActive(false);
    }

    private static SceneObject BuildTouchControls(SceneObject root)
    {
        var controls = UiBuilder.Group(root, InputManager.TouchScreen);
        controls.AddComponent<TouchControlsShown>();

        var stick = UiBuilder.Child(controls, "joystick");
        new UiPlace { Anchor = BottomLeft, Offset = new(170f, -170f), Size = new(StickSize, StickSize) }.PlaceOn(stick);
        Round(stick.AddComponent<Image>(), StickSize, ControlFill);
        var knob = UiBuilder.Child(stick, "knob");
        var knobRect = new UiPlace { Anchor = UiBuilder.Center, Size = new(KnobSize, KnobSize) }.PlaceOn(knob);
        Round(knob.AddComponent<Image>(), KnobSize, KnobFill).RaycastTarget = false;
        var joystick = stick.AddComponent<UIJoystick>();
        joystick.handle = knobRect;
        joystick.radius = 62f;

        ActionButton(controls, new ControlSpec { Name = "punch_button", Word = GameWord.Punch, Offset = new(-250f, -110f), Action = INPUTACTION.PUNCH });
        ActionButton(controls, new ControlSpec { Name = "kick_button", Word = GameWord.Kick, Offset = new(-110f, -190f), Action = INPUTACTION.KICK });
        ActionButton(controls, new ControlSpec { Name = "jump_button", Word = GameWord.Jump, Offset = new(-110f, -330f), Action = INPUTACTION.JUMP });
        ActionButton(controls, new ControlSpec { Name = "defend_button", Word = GameWord.Block, Offset = new(-250f, -250f), Action = INPUTACTION.NONE, HoldToDefend = true });
        return controls;
    }

    private static void ActionButton(SceneObject controls, ControlSpec element)
    {
        var obj = UiBuilder.Child(controls, element.Name);
        new UiPlace { Anchor = BottomRight, Offset = element.Offset, Size = new(ControlSize, ControlSize) }.PlaceOn(obj);
        Round(obj.AddComponent<Image>(), ControlSize, ControlFill);
        UiBuilder.Label(obj, new LabelSpec
        {
            Name = "caption",
            Word = element.Word,
            FontSize = UiStyle.ControlCaptionSize,
            Color = UiStyle.TextLight,
            Place = new UiPlace { Anchor = UiBuilder.Center, Size = new(ControlSize, 30f) },
        });
        var button = obj.AddComponent<UIButton>();
        button.actionDown = element.Action;
        button.actionUp = INPUTACTION.NONE;
        button.updateEveryFrame = element.HoldToDefend;
    }

    /// <summary>A group pinned by its own corner to the same corner of its parent.</summary>
    private static SceneObject Corner(SceneObject parent, string name, UiPlace place)
    {
        var group = UiBuilder.Child(parent, name);
        (place with { Pivot = place.Anchor }).PlaceOn(group);
        return group;
    }

    private static Image Round(Image image, float size, Rgba fill)
    {
        image.Color = fill;
        image.CornerRadius = size / 2f;
        image.OutlineColor = ControlOutline;
        image.OutlineWidth = 3f;
        return image;
    }

    private static void Tint(Image image, Rgba top, Rgba bottom)
    {
        image.Color = top;
        image.GradientBottom = bottom;
    }

    /// <summary>A round on-screen button in the bottom-right corner; the defend button repeats while held.</summary>
    private sealed record ControlSpec
    {
        public required string Name { get; init; }

        public required GameWord Word { get; init; }

        public required Vector2 Offset { get; init; }

        public required INPUTACTION Action { get; init; }

        public bool HoldToDefend { get; init; }
    }
}
