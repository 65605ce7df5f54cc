using Bruvald.Engine.Core;

namespace Bruvald.Game.Combat;

/// <summary>Marks the point under a weapon bone from which projectiles start.</summary>
public sealed class ProjectileSpawnPos : Component
{
}
