/*
 * Switches a text's object on and off along a sine wave for flickerDuration seconds, in a routine
 * that StartButtonFlicker starts.
 */
using System.Collections;
using Bruvald.Engine.Core;
using Bruvald.Engine.Timing;
using Bruvald.Engine.Ui;

namespace Bruvald.Game.Level;

/// <summary>Blinks a button's text for a moment, as a pressed button of the combat core's screens does.</summary>
public sealed class ButtonFlicker : Behaviour
{
    public float flickerSpeed = 40f;
    public float flickerDuration = 1f;
    public Text? textToFlicker;

    public void StartButtonFlicker() => StartRoutine(Flicker(), nameof(Flicker));

    private IEnumerator Flicker()
    {
        textToFlicker ??= Object.GetComponentInChildren<Text>();
        if (textToFlicker is null)
        {
            yield break;
        }

        var t = 0f;
        while (t < flickerDuration)
        {
            // The sign of the sine decides: at speed 40 the text is shown, then hidden, for about
            // 0.079 s each.
            textToFlicker.Object.SetActive(MathF.Sin(t * flickerSpeed) >= 0f);
            t += Runtime.Time.DeltaTime;
            yield return Wait.NextFrame;
        }

        // The loop may end on a hidden phase, so the text is switched back on.
        textToFlicker.Object.SetActive(true);
    }
}
