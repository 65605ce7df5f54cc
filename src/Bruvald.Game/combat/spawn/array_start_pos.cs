using System.Numerics;
using Bruvald.Engine.Core;

namespace Bruvald.Game.Combat;

/// <summary>
/// The level's start positions: puts the fighter at its start when the level appears, and creates
/// the level's initial enemies at its spawn points, one per frame, once the spawner switches it on.
/// </summary>
public sealed class array_start_pos : Behaviour
{
    public Transform? player_start_pos;
    public List<Transform> enemy_start_pos = new();

    /// <summary>Initial enemies still to create.</summary>
    public int enemy_to_spawn = -1;

    /// <summary>The template for each spawn point, index for index.</summary>
    public List<SceneObject?> enemy = new();

    public bool can_gen;

    /// <summary>The spawn point used last; the next draw tries once to avoid it.</summary>
    public int temp_random;

    protected override void OnCreated()
    {
        if (player_start_pos is not null && Runtime.FindWithTag("Player") is { } player)
        {
            player.Transform.Position = player_start_pos.Position;
        }
    }

    protected override void OnFrame()
    {
        if (!can_gen || enemy_to_spawn < 1 || enemy_start_pos.Count == 0)
        {
            return;
        }

        var random = Runtime.Randomness.EnemyAi;
        var i = random.Next(enemy_start_pos.Count);
        if (i == temp_random)
        {
            i = random.Next(enemy_start_pos.Count);
        }

        temp_random = i;
        if (i < enemy.Count && enemy[i] is { } template)
        {
            Runtime.Instantiate(template, enemy_start_pos[i].Position, Quaternion.Identity);
        }

        enemy_to_spawn--;
    }
}
