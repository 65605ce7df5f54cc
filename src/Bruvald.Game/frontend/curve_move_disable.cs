using System.Numerics;

namespace Bruvald.Game.Frontend;

/// <summary>Slides its element from where it stands by an offset and back, then switches it off.</summary>
public sealed class curve_move_disable : CurveTween
{
    protected override void Restart()
    {
        targetToReach = Position;
        if (QuickSlideOnEnable)
        {
            Position += quickSlideDistance;
            incrementStep = 0f;
        }
    }

    protected override void Blend(float fraction) => Position = Vector3.Lerp(Position, targetToReach, fraction);

    protected override void AfterStep()
    {
        if (incrementStep >= 1f || Position == targetToReach)
        {
            Object.SetActive(false);
        }
    }
}
