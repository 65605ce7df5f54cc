using Bruvald.Engine.Core;

namespace Bruvald.Game.Combat;

/// <summary>
/// Marks where a level's fighter starts and which fighter it is. It does nothing itself: the level
/// start-up creates the fighter there.
/// </summary>
public sealed class PlayerSpawnPoint : Behaviour
{
    public SceneObject? PlayerTemplate;
}
