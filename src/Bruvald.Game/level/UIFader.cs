/*
 * Fade picks the start and end alpha for a direction and runs FadeCoroutine, which moves the
 * image's alpha frame by frame through SetAlpha. One fade runs at a time under the routine's name.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Bruvald.Engine.Core;
using Bruvald.Engine.Timing;
using Bruvald.Engine.Ui;

namespace Bruvald.Game.Level;

/// <summary>The fade directions: from black into the picture, or out to black.</summary>
[SuppressMessage("Naming", "CA1712:Do not prefix enum values with the type name", Justification = "The designed names of the fade directions.")]
public enum FADE
{
    FadeIn = 0,
    FadeOut = 1,
}

/// <summary>
/// A full-screen black image whose alpha fades in or out, on game time (it stands still while the
/// game is paused).
/// </summary>
public sealed class UIFader : Behaviour
{
    public Image? img;

    public void Fade(FADE fadeDir, float fadeDuration, float StartDelay)
    {
        if (img is null)
        {
            return;
        }

        // A fade still running would go on writing its own alpha against the new one.
        StopRoutine(nameof(FadeCoroutine));
        var body = fadeDir == FADE.FadeIn
            ? FadeCoroutine(1f, 0f, fadeDuration, StartDelay, DisableOnFinish: true)
            : FadeCoroutine(0f, 1f, fadeDuration, StartDelay, DisableOnFinish: false);
        StartRoutine(body, nameof(FadeCoroutine));
    }

    public IEnumerator FadeCoroutine(float From, float To, float Duration, float StartDelay, bool DisableOnFinish)
    {
        if (img is null)
        {
            yield break;
        }

        yield return Wait.Seconds(StartDelay);
        img.Object.SetActive(true);
        SetAlpha(From);
        var t = 0f;
        while (t < 1f)
        {
            SetAlpha(From + ((To - From) * t));
            // t is the finished share of the fade: with a Duration of 2, a frame of 0.02 s adds
            // 0.01.
            t += Runtime.Time.DeltaTime / Duration;
            yield return Wait.NextFrame;
        }

        // The loop ends before drawing t at 1 or beyond, so the exact end value is set here.
        SetAlpha(To);
        if (DisableOnFinish)
        {
            img.Object.SetActive(false);
        }
    }

    private void SetAlpha(float alpha)
    {
        var c = img!.Color;
        // Alpha 0.5 gives 127.5, rounded to 128; the clamp keeps the value within a byte.
        img.Color = new Rgba(c.R, c.G, c.B, (byte)Math.Clamp(MathF.Round(alpha * 255f), 0f, 255f));
    }
}
