/*
 * Pulses a hint image by running t from 1 down to 0 and feeding 1 - t to the alpha curve.
 * Activation only sets a flag and a start time; OnFrame waits for that time to pass, then refills
 * t whenever it has run out. Outside a pulse the image's alpha is held at zero.
 */
using Bruvald.Engine.Animation;
using Bruvald.Engine.Core;
using Bruvald.Engine.Ui;

namespace Bruvald.Game.Combat;

/// <summary>A hint hand over the touch controls that fades in and out, repeating while active.</summary>
public sealed class HandPointer : Behaviour
{
    public Image? sprite;
    public float speed = 0.8f;
    public float delayBeforeStart = 1f;
    public string sfx = "";
    public AnimationCurve alphaCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public bool HandActive;
    public float t;
    public float startTime;

    protected override void OnCreated() => Show(false);

    protected override void OnFrame()
    {
        var clock = (float)Runtime.Time.Time;
        if (t > 0f && clock > startTime)
        {
            Show(true);
            // At the default speed of 0.8 a pulse lasts 1 / 0.8 = 1.25 seconds.
            t -= Runtime.Time.DeltaTime * speed;
            if (sprite is not null)
            {
                sprite.Color = Rgba.White.WithAlpha(alphaCurve.Evaluate(1f - t));
            }
        }
        else
        {
            Show(false);
        }

        if (HandActive && t <= 0f && clock > startTime)
        {
            t = 1f;
            if (sfx.Length > 0)
            {
                GlobalAudioPlayer.PlaySFX(sfx);
            }
        }
    }

    public void ActivateHandPointer()
    {
        HandActive = true;
        startTime = (float)Runtime.Time.Time + delayBeforeStart;
    }

    /// <summary>
    /// A pulse under way still runs to its end, because only the refill of t checks the flag.
    /// </summary>
    public void DeActivateHandPointer() => HandActive = false;

    private void Show(bool shown)
    {
        if (sprite is not null)
        {
            sprite.RaycastTarget = false;
            sprite.Color = shown ? sprite.Color : sprite.Color.WithAlpha(0f);
        }
    }
}
