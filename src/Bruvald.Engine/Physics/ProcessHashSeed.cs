using System.Runtime.CompilerServices;

namespace Bruvald.Engine.Physics;

/// <summary>
/// The physics library keeps its candidate pairs in a set ordered by <see cref="HashCode"/>, which
/// .NET seeds at random in every process; contacts are made, and solved, in that order, so two
/// processes given the same input drift apart after a few hundred steps. The executable fixes the
/// seed as its first act, before anything has hashed, so every process orders the pairs alike.
/// </summary>
public static class ProcessHashSeed
{
    /// <summary>Any fixed value does; this one is the game's default run seed.</summary>
    public const uint Fixed = 20261223;

    /// <summary>
    /// Call first thing in Main: values hashed before the change would be looked up under another
    /// seed. False when this .NET keeps its seed elsewhere (runs then repeat only within a process).
    /// </summary>
    public static bool MakeRepeatable()
    {
        try
        {
            Seed(default) = Fixed;
            return true;
        }
        catch (MissingFieldException)
        {
            return false;
        }
    }

    [UnsafeAccessor(UnsafeAccessorKind.StaticField, Name = "s_seed")]
    private static extern ref uint Seed(HashCode owner);
}
