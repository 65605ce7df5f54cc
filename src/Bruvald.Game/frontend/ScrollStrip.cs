using Bruvald.Engine.Core;
using Bruvald.Engine.Ui;

namespace Bruvald.Game.Frontend;

/// <summary>
/// What the menus' scrolling strips share: the strip that moves, its buttons in strip order (the
/// first and the last mark its ends), whether the player is dragging it, and the easing step that
/// moves it toward a position. While the game is paused a horizontal strip still eases, by a fixed
/// fifth of the way per frame at 60 frames a second, the same pace at any frame rate.
/// </summary>
public abstract class ScrollStrip : Behaviour
{
    /// <summary>The game-time scale below which the strip eases by the fixed paused step.</summary>
    public const float PausedBelow = 0.1f;

    /// <summary>The share of the way a paused strip moves in one sixtieth of a second.</summary>
    public const float PausedStepAt60 = 0.2f;

    public RectTransform? panel;
    public Button[] bttn = [];
    public bool dragging;

    /// <summary>How much of the way an easing step covers per second of game time.</summary>
    protected abstract float EaseRate { get; }

    /// <summary>Whether the strip still eases while the game is paused.</summary>
    protected virtual bool EasesWhilePaused => true;

    /// <summary>Where the strip stands along its axis.</summary>
    protected abstract float Along { get; set; }

    /// <summary>Where a button stands along the strip's axis.</summary>
    protected abstract float AlongOf(Button button);

    public void StartDrag() => dragging = true;

    public void EndDrag()
    {
        dragging = false;
        DragEnded();
    }

    /// <summary>What a strip does when the player lets go of it.</summary>
    protected virtual void DragEnded()
    {
    }

    /// <summary>One easing step of the strip toward a position along its axis.</summary>
    public void LerpToBttn(float position)
    {
        var time = Runtime.Time;
        var t = time.TimeScale >= PausedBelow || !EasesWhilePaused
            ? time.DeltaTime * EaseRate
            : 1f - MathF.Pow(1f - PausedStepAt60, time.RealDeltaTime * 60f);
        var at = Along;
        Along = at + ((position - at) * MathF.Min(t, 1f));
    }

    protected bool HasEnds => panel is not null && bttn.Length > 0 && bttn[0] is not null && bttn[^1] is not null;

    protected float FirstEnd => AlongOf(bttn[0]);

    protected float LastEnd => AlongOf(bttn[^1]);

    /// <summary>Eases a strip dragged past either end back to it; true when it was past one.</summary>
    protected bool EaseBackPastEnds()
    {
        var p = Along;
        if (p > -FirstEnd)
        {
            LerpToBttn(-FirstEnd);
            return true;
        }

        if (p < -LastEnd)
        {
            LerpToBttn(-LastEnd);
            return true;
        }

        return false;
    }

    protected static float XOf(Button button) => button.GetComponent<RectTransform>()?.AnchoredPosition.X ?? 0f;
}
