using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Bruvald.Engine;
using Bruvald.Engine.Core;
using Bruvald.Engine.Hosting;
using Bruvald.Engine.Input;
using Bruvald.Game.Level;

namespace Bruvald.Game.Combat;

[SuppressMessage("Naming", "CA1711:Identifiers should not have incorrect suffix", Justification = "The game's designed name for the broadcast's delegate.")]
public delegate void InputEventHandler(Vector2 dir);

[SuppressMessage("Naming", "CA1711:Identifiers should not have incorrect suffix", Justification = "The game's designed name for the broadcast's delegate.")]
public delegate void CombatInputEventHandler(INPUTACTION action);

/// <summary>
/// Turns every input source into two broadcasts: a movement direction every frame and a combat
/// action on press (and, for on-screen buttons, on release), plus the held-defend flag. On the
/// desktop the keyboard and a gamepad are polled beside the on-screen controls.
/// </summary>
public sealed class InputManager : Behaviour, IStateHashed
{
    public const string TouchScreen = "TouchScreenControls";

    public bool UseKeyboardInput;
    public bool UseJoypadInput;
    public bool UseTouchScreenInput = true;

    public Key Left = Key.Left;
    public Key Right = Key.Right;
    public Key Up = Key.Up;
    public Key Down = Key.Down;
    public Key PunchKey = Key.Z;
    public Key KickKey = Key.X;
    public Key DefendKey = Key.C;
    public Key JumpKey = Key.Space;

    // Buttons 2, 3, 1 and 0 of the usual gamepad numbering: west, north, east and south faces.
    public GamepadButton JoypadPunch = GamepadButton.RightFaceLeft;
    public GamepadButton JoypadKick = GamepadButton.RightFaceUp;
    public GamepadButton JoypadDefend = GamepadButton.RightFaceRight;
    public GamepadButton JoypadJump = GamepadButton.RightFaceDown;

    public UIManager? _UIManager;

    /// <summary>The last movement direction written by a source; the on-screen joystick writes it directly.</summary>
    public Vector2 dir;

    public bool TouchScreenActive;

    /// <summary>Defend is being held.</summary>
    public static bool defendKeyDown
    {
        get => GameState.Current.DefendHeld;
        set => GameState.Current.DefendHeld = value;
    }

    private const float StickDeadZone = 0.2f;

    // Whether a physical source moved the fighter last frame, so that letting go stops it once.
    private bool _keyboardWasSteering;
    private bool _gamepadWasSteering;
    private bool _physicalSourceSteeredThisFrame;
    private bool _defendHeldThisFrame;
    private bool _physicalDefendWasHeld;

    /// <summary>The movement broadcast, every frame.</summary>
    public static event InputEventHandler? onInputEvent
    {
        add => GameState.Current.MovementInput += value;
        remove => GameState.Current.MovementInput -= value;
    }

    /// <summary>The combat broadcast, on press and release.</summary>
    public static event CombatInputEventHandler? onCombatInputEvent
    {
        add => GameState.Current.CombatInput += value;
        remove => GameState.Current.CombatInput -= value;
    }

    protected override void OnFirstFrame()
    {
        _UIManager = Runtime.Services.Get<UIManager>();

        // A desktop build wants the keyboard and the gamepad as well as the on-screen controls.
        var desktop = Runtime.Platform == "desktop";
        UseKeyboardInput = desktop;
        UseJoypadInput = desktop;
        UseTouchScreenInput = true;
        ControlBindings.ApplyTo(this, Runtime.Prefs);
        if (AutoPilot.FlyEveryLevel && GetComponent<AutoPilot>() is null && Runtime.FindObjectOfType<AutoPilot>() is null)
        {
            Object.AddComponent<AutoPilot>();
        }
    }

    protected override void OnFrame()
    {
        _physicalSourceSteeredThisFrame = false;
        _defendHeldThisFrame = false;
        if (UseKeyboardInput)
        {
            KeyboardControls();
        }

        if (UseJoypadInput)
        {
            JoyPadControls();
        }

        SetDefendFromPhysicalSources(_defendHeldThisFrame);

        EnableDisableTouchScrn(UseTouchScreenInput);
    }

    public static void InputEvent(Vector2 dir) => GameState.Current.MovementInput?.Invoke(dir);

    public static void CombatInputEvent(INPUTACTION action) => GameState.Current.CombatInput?.Invoke(action);

    public static void OnDefendButtonPress(bool state) => defendKeyDown = state;

    public static bool isDefendKeyDown() => defendKeyDown;

    public void KeyboardControls()
    {
        var input = Runtime.Input;
        var x = 0f;
        if (input.IsKeyDown(Left))
        {
            x = -1f;
        }

        if (input.IsKeyDown(Right))
        {
            x = 1f;
        }

        var y = 0f;
        if (input.IsKeyDown(Up))
        {
            y = 1f;
        }

        if (input.IsKeyDown(Down))
        {
            y = -1f;
        }

        // Keys own the direction while held and once more when let go, so they never fight the joystick.
        var steering = x != 0f || y != 0f;
        if (steering || _keyboardWasSteering)
        {
            dir = new Vector2(x, y);
            InputEvent(dir);
            _physicalSourceSteeredThisFrame = true;
        }

        _keyboardWasSteering = steering;

        if (input.WasKeyPressed(PunchKey))
        {
            CombatInputEvent(INPUTACTION.PUNCH);
        }

        if (input.WasKeyPressed(KickKey))
        {
            CombatInputEvent(INPUTACTION.KICK);
        }

        if (input.WasKeyPressed(JumpKey))
        {
            CombatInputEvent(INPUTACTION.JUMP);
        }

        _defendHeldThisFrame |= input.IsKeyDown(DefendKey);
    }

    public void JoyPadControls()
    {
        var input = Runtime.Input;
        if (!input.HasGamepad)
        {
            return;
        }

        var stick = new Vector2(input.Axis(GamepadAxis.LeftX), -input.Axis(GamepadAxis.LeftY));
        if (stick.Length() < StickDeadZone)
        {
            stick = new Vector2(
                (input.IsButtonDown(GamepadButton.LeftFaceRight) ? 1f : 0f) - (input.IsButtonDown(GamepadButton.LeftFaceLeft) ? 1f : 0f),
                (input.IsButtonDown(GamepadButton.LeftFaceUp) ? 1f : 0f) - (input.IsButtonDown(GamepadButton.LeftFaceDown) ? 1f : 0f));
        }

        var steering = stick != Vector2.Zero;
        if (steering || _gamepadWasSteering)
        {
            dir = Normalised(stick);
            InputEvent(dir);
            _physicalSourceSteeredThisFrame = true;
        }

        _gamepadWasSteering = steering;

        if (input.WasButtonPressed(JoypadPunch))
        {
            CombatInputEvent(INPUTACTION.PUNCH);
        }

        if (input.WasButtonPressed(JoypadKick))
        {
            CombatInputEvent(INPUTACTION.KICK);
        }

        // Held, not pressed: the jump request repeats while the button is down.
        if (input.IsButtonDown(JoypadJump))
        {
            CombatInputEvent(INPUTACTION.JUMP);
        }

        _defendHeldThisFrame |= input.IsButtonDown(JoypadDefend);
    }

    /// <summary>The touch step: re-sends the last direction (unless a key or stick already did this frame) and keeps the touch screen shown.</summary>
    public void EnableDisableTouchScrn(bool state)
    {
        if (!_physicalSourceSteeredThisFrame)
        {
            InputEvent(Normalised(dir));
        }

        if (_UIManager is null)
        {
            return;
        }

        if (state && !TouchScreenActive)
        {
            _UIManager.ShowMenu(TouchScreen, disableAllScreens: false);
            TouchScreenActive = true;
        }
        else if (!state && TouchScreenActive)
        {
            TouchScreenActive = false;
            _UIManager.CloseMenu(TouchScreen);
        }
    }

    /// <summary>The usual rule: a vector of length at most 0.00001 becomes zero, any other one length 1.</summary>
    public static Vector2 Normalised(Vector2 v) => v.Length() <= 0.00001f ? Vector2.Zero : Vector2.Normalize(v);

    // The on-screen defend button writes the flag every frame while held; the keys and the gamepad
    // only while held or just let go, so the sources don't clear each other.
    private void SetDefendFromPhysicalSources(bool held)
    {
        if (held || _physicalDefendWasHeld)
        {
            defendKeyDown = held;
        }

        _physicalDefendWasHeld = held;
    }

    public void AddToHash(ref StateHasher hasher)
    {
        hasher.Add(dir);
        hasher.Add(defendKeyDown);
    }
}
