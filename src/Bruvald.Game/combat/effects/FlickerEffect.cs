/*
 * On the first frame one routine starts: it waits, then each frame shows or hides every part in
 * GFX by the sign of a sine wave, skipping null entries.
 */
using System.Collections;
using Bruvald.Engine.Core;
using Bruvald.Engine.Timing;

namespace Bruvald.Game.Combat;

/// <summary>Blinks a set of parts faster and faster, then hides them (and may remove itself).</summary>
public sealed class FlickerEffect : Behaviour
{
    public float pauzeBeforeStart = 1.3f;
    public float flickerSpeedStart = 15f;
    public float flickerSpeedEnd = 35f;
    public float Duration = 2f;
    public bool DestroyOnFinish;
    public SceneObject?[] GFX = Array.Empty<SceneObject?>();

    protected override void OnFirstFrame() => StartRoutine(Flicker());

    private IEnumerator Flicker()
    {
        yield return Wait.Seconds(pauzeBeforeStart);
        var t = 0f;
        while (t < 1f)
        {
            // Eased in: with the defaults the speed is 15 at t = 0, about 20.9 at t = 0.5, and
            // nears 35 at the end.
            var speed = MathUtilities.Lerp(flickerSpeedStart, flickerSpeedEnd, MathUtilities.Coserp(0f, 1f, t));
            var shown = MathF.Sin((float)Runtime.Time.Time * speed) > 0f;
            foreach (var part in GFX)
            {
                part?.SetActive(shown);
            }

            t += Runtime.Time.DeltaTime / Duration;
            yield return null;
        }

        // The last sine value may have left the parts shown, so they are hidden explicitly.
        foreach (var part in GFX)
        {
            part?.SetActive(false);
        }

        if (DestroyOnFinish)
        {
            Runtime.Destroy(Object);
        }
    }
}
