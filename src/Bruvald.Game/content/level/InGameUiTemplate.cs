using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Ui;
using Bruvald.Game.Combat;
using Bruvald.Game.Level;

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
        UiBuilder.Label(panel, "level", "STREET", 26f, UiBuilder.Top, new Vector2(0f, 48f), new Vector2(400f, 34f), UiStyle.TextDim)
            .Object.AddComponent<LevelTitle>();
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
        var group = Corner(panel, "player_health", TopLeft, new Vector2(40f, 34f), new Vector2(440f, 64f));
        var name = UiBuilder.Label(group, "name", "PLAYER", 24f, TopLeft, new Vector2(0f, 0f), new Vector2(300f, 28f), UiStyle.TextLight, TextAlign.Left);
        name.Object.GetComponent<RectTransform>()!.Pivot = TopLeft;
        name.Object.AddComponent<FighterNameLabel>();
        var (fill, _) = UiBuilder.ProgressBar(group, "bar", TopLeft, new Vector2(220f, 48f), new Vector2(440f, 28f));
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
        var group = Corner(panel, "enemy_health", TopRight, new Vector2(-40f, 34f), new Vector2(380f, 64f));
        var slider = UiBuilder.Child(group, "slider");
        slider.AddComponent<RectTransform>().Stretch();
        var name = UiBuilder.Label(group, "name", "", 24f, TopRight, Vector2.Zero, new Vector2(380f, 28f), UiStyle.TextLight, TextAlign.Right);
        name.Object.GetComponent<RectTransform>()!.Pivot = TopRight;
        var (fill, _) = UiBuilder.ProgressBar(group, "bar", TopRight, new Vector2(-190f, 48f), new Vector2(380f, 22f));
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

        var stick = UiBuilder.Child(controls, "joystick");
        stick.AddComponent<RectTransform>().Place(BottomLeft, new Vector2(170f, -170f), new Vector2(220f, 220f), UiBuilder.Center);
        Round(stick.AddComponent<Image>(), 220f, ControlFill);
        var knob = UiBuilder.Child(stick, "knob");
        var knobRect = knob.AddComponent<RectTransform>().Place(UiBuilder.Center, Vector2.Zero, new Vector2(96f, 96f), UiBuilder.Center);
        Round(knob.AddComponent<Image>(), 96f, KnobFill).RaycastTarget = false;
        var joystick = stick.AddComponent<UIJoystick>();
        joystick.handle = knobRect;
        joystick.radius = 62f;

        ActionButton(controls, "punch_button", "PUNCH", new Vector2(-250f, -110f), INPUTACTION.PUNCH, holdToDefend: false);
        ActionButton(controls, "kick_button", "KICK", new Vector2(-110f, -190f), INPUTACTION.KICK, holdToDefend: false);
        ActionButton(controls, "jump_button", "JUMP", new Vector2(-110f, -330f), INPUTACTION.JUMP, holdToDefend: false);
        ActionButton(controls, "defend_button", "BLOCK", new Vector2(-250f, -250f), INPUTACTION.NONE, holdToDefend: true);
        return controls;
    }

    private static void ActionButton(SceneObject controls, string name, string caption, Vector2 offset, INPUTACTION action, bool holdToDefend)
    {
        const float Size = 112f;
        var obj = UiBuilder.Child(controls, name);
        obj.AddComponent<RectTransform>().Place(BottomRight, offset, new Vector2(Size, Size), UiBuilder.Center);
        Round(obj.AddComponent<Image>(), Size, ControlFill);
        UiBuilder.Label(obj, "caption", caption, 22f, UiBuilder.Center, Vector2.Zero, new Vector2(Size, 30f), UiStyle.TextLight);
        var button = obj.AddComponent<UIButton>();
        button.actionDown = action;
        button.actionUp = INPUTACTION.NONE;
        button.updateEveryFrame = holdToDefend;
    }

    private static SceneObject BuildResultPanel(SceneObject root, out Text text)
    {
        var result = UiBuilder.Group(root, "result_panel");
        UiBuilder.Overlay(result);
        var box = UiBuilder.Panel(result, "box", UiBuilder.Center, Vector2.Zero, new Vector2(640f, 260f)).Object;
        text = UiBuilder.Label(box, "result", "", UiStyle.HeadingSize * 1.3f, UiBuilder.Top, new Vector2(0f, 80f), new Vector2(600f, 90f), UiStyle.Accent);
        var gui = root.GetComponent<IngameGui>()!;
        UiBuilder.Button(box, "restart_button", "RETRY", UiBuilder.Bottom, new Vector2(-130f, -60f), new Vector2(220f, 76f))
            .Bind(gui, nameof(IngameGui.restart_btn_pressed));
        UiBuilder.Button(box, "home_button", "MENU", UiBuilder.Bottom, new Vector2(130f, -60f), new Vector2(220f, 76f))
            .Bind(gui, nameof(IngameGui.home_btn_pressed));
        result.SetActive(false);
        return result;
    }

    private static SceneObject Corner(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var group = UiBuilder.Child(parent, name);
        group.AddComponent<RectTransform>().Place(anchor, offset, size, anchor);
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
}
