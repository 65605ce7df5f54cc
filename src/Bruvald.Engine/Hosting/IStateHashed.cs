namespace Bruvald.Engine.Hosting;

/// <summary>
/// A behaviour whose fields carry the game (health, unit states, facing, flags) adds them to the
/// run's state hash; the engine sees only transforms, bodies, clocks, streams and the profile.
/// </summary>
public interface IStateHashed
{
    void AddToHash(ref StateHasher hasher);
}
