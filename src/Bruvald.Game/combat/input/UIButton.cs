using Bruvald.Engine.Core;
using Bruvald.Engine.Ui;

namespace Bruvald.Game.Combat;

/// <summary>An on-screen combat button: broadcasts one action when pressed and one when released.</summary>
public sealed class UIButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public INPUTACTION actionDown;
    public INPUTACTION actionUp;

    /// <summary>The defend button: mirrors its held state into the defend flag every frame.</summary>
    public bool updateEveryFrame;

    public bool pressed;

    private bool _wasPressed;

    public void OnPointerDown(PointerEvent e)
    {
        InputManager.CombatInputEvent(actionDown);
        pressed = true;
    }

    public void OnPointerUp(PointerEvent e)
    {
        InputManager.CombatInputEvent(actionUp);
        pressed = false;
    }

    protected override void OnFrame()
    {
        // While held, and once when let go; in between the keyboard and gamepad own the flag.
        if (updateEveryFrame && (pressed || _wasPressed))
        {
            InputManager.defendKeyDown = pressed;
        }

        _wasPressed = pressed;
    }

    protected override void OnDisabled()
    {
        if (pressed && updateEveryFrame)
        {
            InputManager.defendKeyDown = false;
        }

        pressed = false;
        _wasPressed = false;
    }
}
