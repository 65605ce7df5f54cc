using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Ui;
using Bruvald.Game.Combat;
using Bruvald.Game.Level;
using Bruvald.Game.Localization;
using static Bruvald.Game.Localization.Language_Changer;

namespace Bruvald.Game.Content.Level;

/// <summary>
/// The template "UI": the in-game screen with both health bars, the on-screen controls (a joystick
/// and four round buttons, usable with the mouse) and the result panel.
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
    private static readonly Vector2 ResultButtonSize = new(220f, 76f);

    // Diameters of the on-screen joystick, its knob and the round action buttons.
    private const float StickSize = 220f;
    private const float KnobSize = 96f;
    private const float ControlSize = 112f;

    public static SceneObject Build()
    {
        var root = UiBuilder.Canvas(Name, sortOrder: 10);
        root.Tag = "Ingamegui";
        var gui = root.AddComponent<IngameGui>();
        root.AddComponent<GameManager>();
        var screens = root.AddComponent<UIManager>();

        // The health bars stay up throughout; the in-game panel is what play hides and shows.
        var hud = UiBuilder.Group(root, "hud");
        BuildPlayerBar(hud);
        BuildEnemyBar(hud);
        var panel = UiBuilder.Group(root, "in_game_panel");
        UiBuilder.Label(panel, new LabelSpec
        {
            Name = "level",
            Word = GameWord.Street,
            FontSize = UiStyle.HudTitleSize,
            Color = UiStyle.TextDim,
            Place = new UiPlace { Anchor = UiBuilder.Top, Offset = new(0f, 48f), Size = new(400f, 34f) },
        }).Object.AddComponent<LevelTitle>();
        var controls = BuildTouchControls(root);
        var result = BuildResultPanel(root, out var resultText);

        gui.in_game_panel = panel;
        gui.result_panel = result;
        gui.result_text = resultText;
        screens.screens = new SceneObject?[] { controls };
        return root;
    }

    private static void BuildPlayerBar(SceneObject panel)
    {
        var group = Corner(panel, "player_health", new UiPlace { Anchor = TopLeft, Offset = new(40f, 34f), Size = new(440f, 64f) });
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
    }

    /// <summary>
    /// The enemy's bar: hidden until an enemy is hit, then its name and health; cleared 2 s after
    /// that enemy falls. The slider object the clearing switches off holds no graphics, so the
    /// bar can come back for the next enemy.
    /// </summary>
    private static void BuildEnemyBar(SceneObject panel)
    {
        var group = Corner(panel, "enemy_health", new UiPlace { Anchor = TopRight, Offset = new(-40f, 34f), Size = new(380f, 64f) });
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

    private static void ActionButton(SceneObject controls, ControlSpec spec)
    {
        var obj = UiBuilder.Child(controls, spec.Name);
        new UiPlace { Anchor = BottomRight, Offset = spec.Offset, Size = new(ControlSize, ControlSize) }.PlaceOn(obj);
        Round(obj.AddComponent<Image>(), ControlSize, ControlFill);
        UiBuilder.Label(obj, new LabelSpec
        {
            Name = "caption",
            Word = spec.Word,
            FontSize = UiStyle.ControlCaptionSize,
            Color = UiStyle.TextLight,
            Place = new UiPlace { Anchor = UiBuilder.Center, Size = new(ControlSize, 30f) },
        });
        var button = obj.AddComponent<UIButton>();
        button.actionDown = spec.Action;
        button.actionUp = INPUTACTION.NONE;
        button.updateEveryFrame = spec.HoldToDefend;
    }

    private static SceneObject BuildResultPanel(SceneObject root, out Text text)
    {
        var result = UiBuilder.Group(root, "result_panel");
        UiBuilder.Overlay(result);
        var box = UiBuilder.Panel(result, new BoxSpec
        {
            Name = "box",
            Place = new UiPlace { Anchor = UiBuilder.Center, Size = new(640f, 260f) },
        }).Object;
        text = UiBuilder.Label(box, new LabelSpec
        {
            Name = "result",
            Word = Word_is.LevelCompleted,
            StartsEmpty = true,
            FontSize = UiStyle.ResultSize,
            Color = UiStyle.Accent,
            Place = new UiPlace { Anchor = UiBuilder.Top, Offset = new(0f, 80f), Size = new(600f, 90f) },
        });
        var gui = root.GetComponent<IngameGui>()!;
        UiBuilder.Button(box, new ButtonSpec
        {
            Name = "restart_button",
            Word = Word_is.Retry,
            Place = new UiPlace { Anchor = UiBuilder.Bottom, Offset = new(-130f, -60f), Size = ResultButtonSize },
            Target = gui,
            Operation = nameof(IngameGui.restart_btn_pressed),
        });
        UiBuilder.Button(box, new ButtonSpec
        {
            Name = "home_button",
            Word = Word_is.home,
            Place = new UiPlace { Anchor = UiBuilder.Bottom, Offset = new(130f, -60f), Size = ResultButtonSize },
            Target = gui,
            Operation = nameof(IngameGui.home_btn_pressed),
        });
        result.SetActive(false);
        return result;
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
