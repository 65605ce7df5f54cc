using Bruvald.Engine.Input;
using Bruvald.Engine.Preferences;
using Bruvald.Game.Localization;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Combat;

/// <summary>One control a player can move to another key or pad button: the profile key that keeps it and its default.</summary>
public sealed record Binding<T>(string ProfileKey, T Default, GameWord Caption)
    where T : struct, Enum;

/// <summary>
/// The fight's keyboard keys and gamepad buttons, as the player bound them on the settings panel.
/// A control never bound keeps its default, the controls table of the README; a binding taken by
/// a second control is handed to the control that had it, so no key does two things.
/// </summary>
public static class ControlBindings
{
    public static readonly Binding<Key> WalkLeft = new(ProfileKeys.KeyLeft, Key.Left, GameWord.WalkLeft);
    public static readonly Binding<Key> WalkRight = new(ProfileKeys.KeyRight, Key.Right, GameWord.WalkRight);
    public static readonly Binding<Key> WalkIn = new(ProfileKeys.KeyUp, Key.Up, GameWord.WalkIn);
    public static readonly Binding<Key> WalkOut = new(ProfileKeys.KeyDown, Key.Down, GameWord.WalkOut);
    public static readonly Binding<Key> Punch = new(ProfileKeys.KeyPunch, Key.Z, GameWord.PunchControl);
    public static readonly Binding<Key> Kick = new(ProfileKeys.KeyKick, Key.X, GameWord.KickControl);
    public static readonly Binding<Key> Jump = new(ProfileKeys.KeyJump, Key.Space, GameWord.JumpControl);
    public static readonly Binding<Key> Defend = new(ProfileKeys.KeyDefend, Key.C, GameWord.BlockControl);

    public static readonly Binding<GamepadButton> PadPunch = new(ProfileKeys.PadPunch, GamepadButton.RightFaceLeft, GameWord.PunchControl);
    public static readonly Binding<GamepadButton> PadKick = new(ProfileKeys.PadKick, GamepadButton.RightFaceUp, GameWord.KickControl);
    public static readonly Binding<GamepadButton> PadJump = new(ProfileKeys.PadJump, GamepadButton.RightFaceDown, GameWord.JumpControl);
    public static readonly Binding<GamepadButton> PadDefend = new(ProfileKeys.PadDefend, GamepadButton.RightFaceRight, GameWord.BlockControl);

    /// <summary>The keys in the order the settings panel lists them.</summary>
    public static readonly Binding<Key>[] Keys = [WalkLeft, WalkRight, WalkIn, WalkOut, Punch, Kick, Jump, Defend];

    /// <summary>The pad buttons in the order the settings panel lists them.</summary>
    public static readonly Binding<GamepadButton>[] Pads = [PadPunch, PadKick, PadJump, PadDefend];

    /// <summary>Keys that work the panels and the window and so are never a fight control.</summary>
    private static readonly Key[] Reserved = [Key.Null, Key.Escape, Key.Enter, Key.KpEnter, Key.P, Key.F11];

    /// <summary>Pad buttons that pause or walk (the d-pad) and so are never another fight control.</summary>
    private static readonly GamepadButton[] ReservedButtons =
    [
        GamepadButton.Unknown, GamepadButton.MiddleRight, GamepadButton.LeftFaceUp, GamepadButton.LeftFaceRight,
        GamepadButton.LeftFaceDown, GamepadButton.LeftFaceLeft,
    ];

    public static bool CanBind(Key key) => Enum.IsDefined(key) && Array.IndexOf(Reserved, key) < 0;

    public static bool CanBind(GamepadButton button) => Enum.IsDefined(button) && Array.IndexOf(ReservedButtons, button) < 0;

    public static Key Read(PreferenceStore prefs, Binding<Key> binding) => Read(prefs, binding, CanBind);

    public static GamepadButton Read(PreferenceStore prefs, Binding<GamepadButton> binding) => Read(prefs, binding, CanBind);

    /// <summary>Binds the control to the key; a control that had the key takes this control's old one.</summary>
    public static void Bind(PreferenceStore prefs, Binding<Key> binding, Key key) => Bind(prefs, Keys, binding, key, CanBind);

    /// <summary>Binds the control to the pad button; a control that had the button takes this control's old one.</summary>
    public static void Bind(PreferenceStore prefs, Binding<GamepadButton> binding, GamepadButton button) => Bind(prefs, Pads, binding, button, CanBind);

    /// <summary>Puts the stored bindings on the level's input manager.</summary>
    public static void ApplyTo(InputManager input, PreferenceStore prefs)
    {
        ArgumentNullException.ThrowIfNull(input);
        input.Left = Read(prefs, WalkLeft);
        input.Right = Read(prefs, WalkRight);
        input.Up = Read(prefs, WalkIn);
        input.Down = Read(prefs, WalkOut);
        input.PunchKey = Read(prefs, Punch);
        input.KickKey = Read(prefs, Kick);
        input.JumpKey = Read(prefs, Jump);
        input.DefendKey = Read(prefs, Defend);
        input.JoypadPunch = Read(prefs, PadPunch);
        input.JoypadKick = Read(prefs, PadKick);
        input.JoypadJump = Read(prefs, PadJump);
        input.JoypadDefend = Read(prefs, PadDefend);
    }

    /// <summary>How a key is named on the settings panel: its key cap.</summary>
    public static string NameOf(Key key) => key switch
    {
        Key.Space => "Space",
        Key.LeftShift or Key.RightShift => "Shift",
        Key.LeftControl or Key.RightControl => "Ctrl",
        Key.LeftAlt or Key.RightAlt => "Alt",
        _ when key >= Key.Kp0 && key <= Key.Kp9 => "Num " + (char)('0' + (key - Key.Kp0)),
        _ when key >= Key.A && key <= Key.Z => ((char)key).ToString(),
        _ when key >= Key.Zero && key <= Key.Nine => ((char)key).ToString(),
        _ => key.ToString(),
    };

    /// <summary>How a pad button is named on the settings panel, in the Xbox layout of the controls table.</summary>
    public static string NameOf(GamepadButton button) => button switch
    {
        GamepadButton.RightFaceDown => "A",
        GamepadButton.RightFaceRight => "B",
        GamepadButton.RightFaceLeft => "X",
        GamepadButton.RightFaceUp => "Y",
        GamepadButton.LeftTrigger1 => "LB",
        GamepadButton.LeftTrigger2 => "LT",
        GamepadButton.RightTrigger1 => "RB",
        GamepadButton.RightTrigger2 => "RT",
        GamepadButton.MiddleLeft => "Back",
        GamepadButton.LeftThumb => "LS",
        GamepadButton.RightThumb => "RS",
        _ => button.ToString(),
    };

    private static T Read<T>(PreferenceStore prefs, Binding<T> binding, Func<T, bool> canBind)
        where T : struct, Enum
    {
        ArgumentNullException.ThrowIfNull(prefs);
        ArgumentNullException.ThrowIfNull(binding);
        if (!prefs.HasKey(binding.ProfileKey))
        {
            return binding.Default;
        }

        var stored = (T)Enum.ToObject(typeof(T), prefs.GetInt(binding.ProfileKey));
        return canBind(stored) ? stored : binding.Default;
    }

    private static void Bind<T>(PreferenceStore prefs, Binding<T>[] all, Binding<T> binding, T value, Func<T, bool> canBind)
        where T : struct, Enum
    {
        ArgumentNullException.ThrowIfNull(prefs);
        ArgumentNullException.ThrowIfNull(binding);
        if (!canBind(value))
        {
            return;
        }

        var old = Read(prefs, binding, canBind);
        foreach (var other in all)
        {
            if (other != binding && EqualityComparer<T>.Default.Equals(Read(prefs, other, canBind), value))
            {
                prefs.SetInt(other.ProfileKey, Convert.ToInt32(old, System.Globalization.CultureInfo.InvariantCulture));
            }
        }

        prefs.SetInt(binding.ProfileKey, Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture));
    }
}
