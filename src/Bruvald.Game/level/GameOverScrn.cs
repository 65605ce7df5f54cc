using System.Collections;
using Bruvald.Engine.Animation;
using Bruvald.Engine.Core;
using Bruvald.Engine.Input;
using Bruvald.Engine.Timing;
using Bruvald.Engine.Ui;
using Bruvald.Game.Combat;

namespace Bruvald.Game.Level;

/// <summary>
/// The combat core's game-over screen (this game's levels end on their own result panels): its text
/// pulses along a gradient; the first punch or kick, tap or Enter restarts the level through a fade.
/// </summary>
public sealed class GameOverScrn : Behaviour
{
    public Text? text;
    public Gradient ColorTransition = Gradient.Between(Rgba.White, Rgba.Hex("#FF8A1F"));
    public float speed = 3.5f;
    public ButtonFlicker? RestartButton;

    private bool _restarting;

    protected override void OnEnabled()
    {
        _restarting = false;
        InputManager.onCombatInputEvent += OnCombatInput;
    }

    protected override void OnDisabled() => InputManager.onCombatInputEvent -= OnCombatInput;

    protected override void OnFrame()
    {
        if (text is not null)
        {
            // A triangle wave: up from 0 to 1 and back down.
            var phase = (float)(Runtime.Time.Time * speed) % 2f;
            text.Color = ColorTransition.Evaluate(phase <= 1f ? phase : 2f - phase);
        }

        if (Runtime.Input.WasKeyPressed(Key.Enter) || Runtime.Input.Pointer(0).Pressed)
        {
            RestartLevel();
        }
    }

    private void OnCombatInput(INPUTACTION action)
    {
        if (action is INPUTACTION.PUNCH or INPUTACTION.KICK)
        {
            RestartLevel();
        }
    }

    public void RestartLevel()
    {
        if (_restarting)
        {
            return;
        }

        _restarting = true;
        GlobalAudioPlayer.PlaySFX("ButtonStart");
        RestartButton?.StartButtonFlicker();
        StartRoutine(FadeAndReload(), nameof(FadeAndReload));
    }

    private IEnumerator FadeAndReload()
    {
        var fader = Runtime.Services.Get<UIManager>()?.UI_fader;
        fader?.Fade(FADE.FadeOut, 1f, 0f);
        yield return Wait.Seconds(1f);
        Runtime.Scenes.ReloadActive();
    }
}
