using System.Numerics;

namespace Bruvald.Game.Frontend;

/// <summary>Slides its element in from an offset to where it was made, showing <c>next_obj</c> at 40 %.</summary>
public sealed class curveMove : CurveTween
{
    protected override void Created() => targetToReach = Position;

    protected override void Restart()
    {
        once = false;
        ShowNext(false);
        if (QuickSlideOnEnable)
        {
            Position += quickSlideDistance;
            incrementStep = 0f;
        }
    }

    protected override void BeforeStep()
    {
        if (incrementStep >= 0.4f && !once)
        {
            once = true;
            ShowNext(true);
        }
    }

    protected override void Blend(float fraction) => Position = Vector3.Lerp(Position, targetToReach, fraction);
}
