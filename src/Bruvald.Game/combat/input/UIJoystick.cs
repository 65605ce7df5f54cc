using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Ui;
using Bruvald.Game.Level;

namespace Bruvald.Game.Combat;

/// <summary>
/// The on-screen joystick: the knob follows the finger within a radius and writes a unit
/// direction into the input manager; let go, the fighter stops at once and the knob glides home.
/// </summary>
public sealed class UIJoystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public RectTransform? handle;
    public float radius = 40f;
    public float autoReturnSpeed = 8f;
    public bool returnToStartPos;
    public RectTransform? parentRect;
    public InputManager? inputmanager;

    /// <summary>The knob offset over the radius inside it, else the unit vector of the offset.</summary>
    public Vector2 Coordinates
    {
        get
        {
            var offset = handle?.AnchoredPosition ?? Vector2.Zero;
            return offset.Length() <= radius ? offset / radius : Vector2.Normalize(offset);
        }
    }

    protected override void OnFirstFrame()
    {
        inputmanager = Runtime.Services.Get<InputManager>();
        if (handle is not null)
        {
            handle.Transform.SetParent(Transform, keepWorld: false);
        }

        parentRect = GetComponent<RectTransform>();
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (GameManager.is_game_ended)
        {
            return;
        }

        returnToStartPos = false;
        Steer(e);
    }

    public void OnDrag(PointerEvent e)
    {
        if (!GameManager.is_game_ended)
        {
            Steer(e);
        }
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (!GameManager.is_game_ended)
        {
            returnToStartPos = true;
        }
    }

    protected override void OnFrame()
    {
        if (GameManager.is_game_ended || !returnToStartPos || handle is null)
        {
            return;
        }

        var offset = handle.AnchoredPosition;
        if (offset.Length() <= float.Epsilon)
        {
            returnToStartPos = false;
            return;
        }

        handle.AnchoredPosition = offset - (offset * autoReturnSpeed * Runtime.Time.DeltaTime);
        if (inputmanager is not null)
        {
            inputmanager.dir = Vector2.Zero;
        }
    }

    private void Steer(PointerEvent e)
    {
        var offset = GetJoystickOffset(e);

        // The level's input manager arrives with the fighter, after these controls' first frame.
        inputmanager ??= Runtime.Services.Get<InputManager>();
        if (inputmanager is not null)
        {
            inputmanager.dir = InputManager.Normalised(offset);
        }
    }

    /// <summary>Puts the knob under the finger (on the rim when beyond the radius); returns its offset, y up.</summary>
    private Vector2 GetJoystickOffset(PointerEvent e)
    {
        if (handle is null || parentRect is null)
        {
            return Vector2.Zero;
        }

        var rect = parentRect.ComputeRect(Runtime.Screen.Width, Runtime.Screen.Height, out var scale);
        var units = scale.X > 0f ? (e.Position - rect.Center) / scale.X : Vector2.Zero;
        if (units.Length() > radius)
        {
            units = Vector2.Normalize(units) * radius;
        }

        handle.AnchoredPosition = units;

        // The canvas grows downwards; the joystick's direction has y up.
        return new Vector2(units.X, -units.Y);
    }
}
