using Bruvald.Engine.Core;
using Bruvald.Engine.Input;
using Bruvald.Engine.Ui;
using Bruvald.Game.Combat;
using Bruvald.Game.Localization;
using Bruvald.Game.Profile;
using static Bruvald.Game.Localization.Language_Changer;

namespace Bruvald.Game.Frontend;

/// <summary>
/// The settings a desktop player expects beside the mute toggles: the music and sound volumes,
/// heard at once; full screen, the frame-rate cap and vertical sync, which the window applies; when
/// the on-screen controls show; and the fight's keys and pad buttons, each moved by pressing its
/// button and then the new key or pad button (Escape keeps the old one).
/// </summary>
public sealed class SettingsMenu : Behaviour
{
    /// <summary>How much one press of a volume's minus or plus changes it.</summary>
    public const float VolumeStep = 0.1f;

    /// <summary>The frame-rate caps offered, in turn; 0 is no cap.</summary>
    public static readonly int[] FrameRateCaps = [60, 120, 144, 0];

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] AllButtons = Enum.GetValues<GamepadButton>();

    public Text? music_value_text;
    public Text? sound_value_text;
    public Text? fullscreen_text;
    public Text? fps_cap_text;
    public Text? vsync_text;
    public Text? touch_controls_text;

    /// <summary>The captions of the key buttons, in the order of <see cref="ControlBindings.Keys"/>.</summary>
    public Text[] key_texts = [];

    /// <summary>The captions of the pad buttons, in the order of <see cref="ControlBindings.Pads"/>.</summary>
    public Text[] pad_texts = [];

    /// <summary>The menu's focus, held off while a binding waits so its keys reach the binding only.</summary>
    public PanelFocus? focus;

    private int _listeningKey = -1;
    private int _listeningPad = -1;
    private long _listenFrom;

    /// <summary>Whether a binding's button waits for its new key or pad button.</summary>
    public bool IsListening => _listeningKey >= 0 || _listeningPad >= 0;

    protected override void OnEnabled() => ShowAll();

    protected override void OnDisabled() => StopListening();

    protected override void OnFrame()
    {
        if (!IsListening || Runtime.Time.FrameCount < _listenFrom)
        {
            return;
        }

        var input = Runtime.Input;
        if (input.WasKeyPressed(Key.Escape))
        {
            TakeInputs();
            StopListening();
            return;
        }

        if (_listeningKey >= 0)
        {
            foreach (var key in AllKeys)
            {
                if (ControlBindings.CanBind(key) && input.WasKeyPressed(key))
                {
                    ControlBindings.Bind(Runtime.Prefs, ControlBindings.Keys[_listeningKey], key);
                    TakeInputs();
                    StopListening();
                    return;
                }
            }
        }
        else
        {
            foreach (var button in AllButtons)
            {
                if (ControlBindings.CanBind(button) && input.WasButtonPressed(button))
                {
                    ControlBindings.Bind(Runtime.Prefs, ControlBindings.Pads[_listeningPad], button);
                    TakeInputs();
                    StopListening();
                    return;
                }
            }
        }
    }

    public void music_volume_step(int direction) => StepVolume(ProfileKeys.MusicValue, direction);

    public void sound_volume_step(int direction) => StepVolume(ProfileKeys.SoundValue, direction);

    public void fullscreen_switch() => Flip(ProfileKeys.Fullscreen);

    public void vsync_switch() => Flip(ProfileKeys.Vsync);

    public void fps_cap_switch()
    {
        var at = Array.IndexOf(FrameRateCaps, Runtime.Prefs.GetInt(ProfileKeys.FrameRateCap, FrameRateCaps[0]));
        Runtime.Prefs.SetInt(ProfileKeys.FrameRateCap, FrameRateCaps[(at + 1) % FrameRateCaps.Length]);
        ShowAll();
    }

    /// <summary>Auto, always shown, never shown, in turn.</summary>
    public void touch_controls_switch()
    {
        var now = Runtime.Prefs.GetInt(ProfileKeys.TouchControls, ProfileKeys.TouchControlsAuto);
        Runtime.Prefs.SetInt(ProfileKeys.TouchControls, now >= ProfileKeys.TouchControlsOff ? ProfileKeys.TouchControlsAuto : now + 1);
        ShowAll();
    }

    /// <summary>The key binding at <paramref name="index"/> waits for the next key pressed.</summary>
    public void rebind_key(int index)
    {
        if (index >= 0 && index < ControlBindings.Keys.Length)
        {
            Listen(index, -1);
        }
    }

    /// <summary>The pad binding at <paramref name="index"/> waits for the next pad button pressed.</summary>
    public void rebind_pad(int index)
    {
        if (index >= 0 && index < ControlBindings.Pads.Length)
        {
            Listen(-1, index);
        }
    }

    private void Listen(int key, int pad)
    {
        _listeningKey = key;
        _listeningPad = pad;

        // The press that asked for the binding is not its new key.
        _listenFrom = Runtime.Time.FrameCount + 1;
        if (focus is not null)
        {
            focus.Enabled = false;
        }

        ShowAll();
    }

    /// <summary>The key that ended the wait is the binding's: the focus, back this frame, leaves it alone.</summary>
    private void TakeInputs() => Runtime.Slots.Get<FocusInputs>().TakenAtFrame = Runtime.Time.FrameCount;

    private void StopListening()
    {
        var was = IsListening;
        _listeningKey = -1;
        _listeningPad = -1;
        if (focus is not null)
        {
            focus.Enabled = true;
        }

        if (was)
        {
            ShowAll();
        }
    }

    private void StepVolume(string key, int direction)
    {
        var now = Runtime.Prefs.GetFloat(key, 1f);
        var next = MathF.Round(Math.Clamp(now + (Math.Sign(direction) * VolumeStep), 0f, 1f) * 10f) / 10f;
        Runtime.Prefs.SetFloat(key, next);
        AudioVolumes.Apply(Runtime);
        ShowAll();
    }

    private void Flip(string key)
    {
        Runtime.Prefs.SetInt(key, Runtime.Prefs.GetInt(key) == 1 ? 0 : 1);
        ShowAll();
    }

    /// <summary>Every setting's caption from the profile.</summary>
    private void ShowAll()
    {
        var prefs = Runtime.Prefs;
        music_value_text?.Fill(GameWord.Percentage, Percent(prefs.GetFloat(ProfileKeys.MusicValue, 1f)));
        sound_value_text?.Fill(GameWord.Percentage, Percent(prefs.GetFloat(ProfileKeys.SoundValue, 1f)));
        fullscreen_text?.Show(prefs.GetInt(ProfileKeys.Fullscreen) == 1 ? Word_is.ON : Word_is.OFF);
        vsync_text?.Show(prefs.GetInt(ProfileKeys.Vsync) == 1 ? Word_is.ON : Word_is.OFF);
        var cap = prefs.GetInt(ProfileKeys.FrameRateCap, FrameRateCaps[0]);
        if (cap <= 0)
        {
            fps_cap_text?.Show(GameWord.Unlimited);
        }
        else
        {
            fps_cap_text?.Fill(GameWord.Count, cap);
        }

        touch_controls_text?.Show(prefs.GetInt(ProfileKeys.TouchControls) switch
        {
            ProfileKeys.TouchControlsOn => Word_is.ON,
            ProfileKeys.TouchControlsOff => Word_is.OFF,
            _ => GameWord.Auto,
        });

        for (var i = 0; i < key_texts.Length && i < ControlBindings.Keys.Length; i++)
        {
            ShowBinding(key_texts[i], i == _listeningKey, ControlBindings.NameOf(ControlBindings.Read(prefs, ControlBindings.Keys[i])));
        }

        for (var i = 0; i < pad_texts.Length && i < ControlBindings.Pads.Length; i++)
        {
            ShowBinding(pad_texts[i], i == _listeningPad, ControlBindings.NameOf(ControlBindings.Read(prefs, ControlBindings.Pads[i])));
        }
    }

    private static void ShowBinding(Text text, bool listening, string name)
    {
        if (listening)
        {
            text.Show(GameWord.PressAKey);
        }
        else
        {
            text.Fill(GameWord.KeyName, name);
        }
    }

    private static int Percent(float value) => (int)MathF.Round(value * 100f);
}
