using System.Collections;
using Bruvald.Engine.Core;
using Bruvald.Engine.Timing;
using Bruvald.Engine.Ui;
using Bruvald.Game.Combat;

namespace Bruvald.Game.Level;

/// <summary>
/// The combat core's help text: shown for a while, then slid up by its own height and removed. It
/// goes at once where the on-screen controls are used, which explain themselves.
/// </summary>
public sealed class UIHelpText : Behaviour
{
    public float MenuDisplayTime = 7f;
    public float LerpTime = 2f;
    public bool DestroyOnFinish = true;

    protected override void OnFirstFrame()
    {
        if (Runtime.Services.Get<InputManager>() is { UseTouchScreenInput: true })
        {
            Runtime.Destroy(Object);
            return;
        }

        StartRoutine(ShowThenSlide(), nameof(ShowThenSlide));
    }

    private IEnumerator ShowThenSlide()
    {
        yield return Wait.Seconds(MenuDisplayTime);
        if (GetComponent<RectTransform>() is not { } rect)
        {
            yield break;
        }

        var from = rect.AnchoredPosition.Y;
        var to = from - rect.SizeDelta.Y;
        var t = 0f;
        while (t < 1f)
        {
            t += Runtime.Time.DeltaTime / LerpTime;
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = MathUtilities.CoSinLerp(from, to, t) };
            yield return Wait.NextFrame;
        }

        if (DestroyOnFinish)
        {
            Runtime.Destroy(Object);
        }
    }
}
