using Bruvald.Engine.Core;
using Bruvald.Game.Profile;
using Bruvald.Engine.Hosting;

namespace Bruvald.Game.Combat;

/// <summary>(health as a fraction of the maximum, the object whose health changed)</summary>
public delegate void OnHealthChange(float percentage, SceneObject GO);

/// <summary>A unit's health pool; reaching 0 sends Death to the unit, every change is broadcast.</summary>
public sealed class HealthSystem : Behaviour, IStateHashed
{
    public bool is_player;
    public int MaxHp = 20;
    public int CurrentHp = 20;
    public bool invulnerable;
    public int level_no;

    /// <summary>One broadcast shared by every health system of the runtime.</summary>
    public static event OnHealthChange? onHealthChange
    {
        add => GameState.Current.HealthChanged += value;
        remove => GameState.Current.HealthChanged -= value;
    }

    /// <summary>Enemy health by level number; the player keeps the value set on its template.</summary>
    public static int EnemyHealthForLevel(int level) => level switch
    {
        < 5 => 10,
        <= 8 => 13,
        <= 10 => 16,
        <= 15 => 22,
        _ => 30,
    };

    protected override void OnFirstFrame()
    {
        level_no = game_data.Instance.level_no;
        if (!is_player)
        {
            MaxHp = EnemyHealthForLevel(level_no);
            CurrentHp = MaxHp;
        }
    }

    public void SubstractHealth(int damage)
    {
        if (!invulnerable)
        {
            CurrentHp = Math.Clamp(CurrentHp - damage, 0, MaxHp);
            if (CurrentHp == 0)
            {
                Object.SendMessage("Death");
            }
        }

        SendUpdateEvent();
    }

    public void AddHealth(int amount)
    {
        CurrentHp = Math.Clamp(CurrentHp + amount, 0, MaxHp);
        SendUpdateEvent();
    }

    public bool isDead() => CurrentHp == 0;

    public void SendUpdateEvent() => GameState.Current.HealthChanged?.Invoke(1f / MaxHp * CurrentHp, Object);

    public void AddToHash(ref StateHasher hasher)
    {
        hasher.Add(MaxHp);
        hasher.Add(CurrentHp);
        hasher.Add(invulnerable);
    }
}
