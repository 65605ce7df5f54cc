using Bruvald.Engine.Core;
using Bruvald.Engine.Input;
using Bruvald.Engine.Ui;

namespace Bruvald.Game.Frontend;

/// <summary>
/// Lets the keyboard and a gamepad work the panels: the open panel's focused button is outlined;
/// the arrows or the stick move the focus, Enter, the south button or start press it, Escape or the
/// east button go back. With no panel open and the game running, Escape, P and start call the
/// pause operation; the fight keeps every other key and button.
/// </summary>
public sealed class PanelFocus : Behaviour
{
    /// <summary>The outline that shows which button has the focus.</summary>
    public static readonly Rgba FocusOutline = Rgba.Hex("#FFF3B0");
    public const float FocusOutlineWidth = 5f;
    private const float StickThreshold = 0.5f;

    /// <summary>Panels in the order they stack: of two open panels the later one has the focus.</summary>
    public List<FocusPanel> panels = new();

    /// <summary>What Escape, P and start do during play; nothing when unset.</summary>
    public Behaviour? pauseTarget;
    public string pauseOperation = "";

    /// <summary>When set, pausing works only while it is shown (the strip that is up during play).</summary>
    public SceneObject? pauseWhileShown;

    private FocusPanel? _open;
    private int _index;
    private Image? _outlined;
    private Rgba _outlineBefore;
    private float _widthBefore;
    private int _stickWas;

    /// <summary>The button that has the focus, if a panel is open.</summary>
    public Button? Focused => _open is { } open && _index < open.Buttons.Length ? open.Buttons[_index] : null;

    protected override void OnFrame()
    {
        var open = TopPanel();
        if (open != _open)
        {
            _open = open;
            _index = FirstUsable(open);
        }
        else if (open is not null && Focused is { } focused && !Usable(focused))
        {
            // The focused button went away (bought, or its entry of a carousel hidden): the next one shown takes over.
            _index = Next(open, _index, 1);
        }

        var input = Runtime.Input;
        var inputs = Runtime.Slots.Get<FocusInputs>();
        if (inputs.TakenAtFrame == Runtime.Time.FrameCount)
        {
            Outline(Focused);
            return;
        }

        if (open is null)
        {
            Outline(null);
            if (pauseTarget is not null && (pauseWhileShown is null || pauseWhileShown.ActiveInHierarchy)
                && (input.WasKeyPressed(Key.Escape) || input.WasKeyPressed(Key.P) || input.WasButtonPressed(GamepadButton.MiddleRight)))
            {
                inputs.TakenAtFrame = Runtime.Time.FrameCount;
                pauseTarget.Object.SendMessage(pauseOperation);
            }

            return;
        }

        var step = MoveStep(input);
        if (step != 0 && open.Buttons.Length > 0)
        {
            _index = Next(open, _index, step);
        }

        Outline(Focused);
        if (input.WasKeyPressed(Key.Enter) || input.WasKeyPressed(Key.KpEnter)
            || input.WasButtonPressed(GamepadButton.RightFaceDown) || input.WasButtonPressed(GamepadButton.MiddleRight))
        {
            inputs.TakenAtFrame = Runtime.Time.FrameCount;
            Focused?.Click();
        }
        else if (input.WasKeyPressed(Key.Escape) || input.WasButtonPressed(GamepadButton.RightFaceRight))
        {
            inputs.TakenAtFrame = Runtime.Time.FrameCount;
            open.Back?.Click();
        }
    }

    protected override void OnDisabled() => Outline(null);

    private FocusPanel? TopPanel()
    {
        for (var i = panels.Count - 1; i >= 0; i--)
        {
            if (panels[i].Panel is { IsDestroyed: false, ActiveInHierarchy: true })
            {
                return panels[i];
            }
        }

        return null;
    }

    private int MoveStep(InputState input)
    {
        var step = 0;
        if (input.WasKeyPressed(Key.Right) || input.WasKeyPressed(Key.Down) || input.WasButtonPressed(GamepadButton.LeftFaceRight)
            || input.WasButtonPressed(GamepadButton.LeftFaceDown))
        {
            step = 1;
        }
        else if (input.WasKeyPressed(Key.Left) || input.WasKeyPressed(Key.Up) || input.WasButtonPressed(GamepadButton.LeftFaceLeft)
            || input.WasButtonPressed(GamepadButton.LeftFaceUp))
        {
            step = -1;
        }

        // The stick moves the focus once per push.
        var x = input.Axis(GamepadAxis.LeftX);
        var y = input.Axis(GamepadAxis.LeftY);
        var stick = x > StickThreshold || y > StickThreshold ? 1 : x < -StickThreshold || y < -StickThreshold ? -1 : 0;
        if (stick != 0 && stick != _stickWas)
        {
            step = stick;
        }

        _stickWas = stick;
        return step;
    }

    private static int FirstUsable(FocusPanel? panel)
    {
        if (panel is null)
        {
            return 0;
        }

        for (var i = 0; i < panel.Buttons.Length; i++)
        {
            if (Usable(panel.Buttons[i]))
            {
                return i;
            }
        }

        return 0;
    }

    private static int Next(FocusPanel panel, int from, int step)
    {
        var count = panel.Buttons.Length;
        var i = from;
        for (var tries = 0; tries < count; tries++)
        {
            i = (i + step + count) % count;
            if (Usable(panel.Buttons[i]))
            {
                return i;
            }
        }

        return from;
    }

    private static bool Usable(Button button) => button.IsActiveAndEnabled && button.Interactable;

    private void Outline(Button? button)
    {
        var image = button is not null && Usable(button) ? button.TargetGraphic : null;
        if (image == _outlined)
        {
            return;
        }

        if (_outlined is not null)
        {
            _outlined.OutlineColor = _outlineBefore;
            _outlined.OutlineWidth = _widthBefore;
        }

        _outlined = image;
        if (image is not null)
        {
            _outlineBefore = image.OutlineColor;
            _widthBefore = image.OutlineWidth;
            image.OutlineColor = FocusOutline;
            image.OutlineWidth = FocusOutlineWidth;
        }
    }
}

/// <summary>The frame a focus last used the keys, so one press never works two panels.</summary>
public sealed class FocusInputs
{
    public long TakenAtFrame { get; set; } = -1;
}
