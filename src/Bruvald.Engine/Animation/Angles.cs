using System.Numerics;
using Bruvald.Engine.Core;

namespace Bruvald.Engine.Animation;

/// <summary>Rotations written the way an animator thinks of them; <c>using static</c> it in content.</summary>
public static class Angles
{
    /// <summary>Degrees about x (pitch), y (yaw) and z (roll), applied roll, pitch, yaw as on <see cref="Transform"/>.</summary>
    public static Quaternion Euler(float x, float y, float z) => VectorMath.FromEulerDegrees(new Vector3(x, y, z));
}
