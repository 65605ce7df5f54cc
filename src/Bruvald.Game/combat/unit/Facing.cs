using System.Numerics;
using Bruvald.Engine.Core;

namespace Bruvald.Game.Combat;

/// <summary>Turning helpers for units that only ever turn about the vertical axis.</summary>
public static class Facing
{
    /// <summary>The way a unit's root looks for a facing; its model child is turned so the figure faces ±x.</summary>
    public static Vector3 Forward(DIRECTION dir) => Vector3.UnitZ * -(int)dir;

    /// <summary>Turns the unit to the facing at once.</summary>
    public static void Face(Transform unit, DIRECTION dir) => unit.Rotation = LookRotation(Forward(dir));

    /// <summary>Turns the unit towards the facing by at most <paramref name="maxRadians"/>.</summary>
    public static void TurnTowards(Transform unit, DIRECTION dir, float maxRadians) =>
        unit.Rotation = LookRotation(RotateTowards(unit.Forward, Forward(dir), maxRadians));

    /// <summary>The rotation that looks along <paramref name="forward"/> (its vertical part ignored), y up.</summary>
    public static Quaternion LookRotation(Vector3 forward)
    {
        if (forward.X == 0f && forward.Z == 0f)
        {
            return Quaternion.Identity;
        }

        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(forward.X, forward.Z));
    }

    /// <summary>Turns a horizontal direction towards a target by at most <paramref name="maxRadians"/>, keeping its length.</summary>
    public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadians)
    {
        var length = new Vector2(current.X, current.Z).Length();
        var from = MathF.Atan2(current.X, current.Z);
        var to = MathF.Atan2(target.X, target.Z);
        var delta = to - from;
        while (delta > MathF.PI)
        {
            delta -= 2f * MathF.PI;
        }

        while (delta < -MathF.PI)
        {
            delta += 2f * MathF.PI;
        }

        var angle = from + Math.Clamp(delta, -maxRadians, maxRadians);
        return new Vector3(MathF.Sin(angle) * length, current.Y, MathF.Cos(angle) * length);
    }

    /// <summary>The rotation about the vertical axis in degrees, 0 to 360.</summary>
    public static float YawDegrees(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var degrees = MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
        return degrees < 0f ? degrees + 360f : degrees;
    }
}
