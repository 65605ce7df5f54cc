using Bruvald.Engine.Core;

namespace Bruvald.Game.Combat;

/// <summary>
/// Turns the upgrade levels bought for this fighter into its numbers as it is created: its blows'
/// damage, its health, and the defence its hits are taken with. The copy owns its attack records,
/// so the template and other fighters keep theirs.
/// </summary>
public sealed class FighterUpgrades : Behaviour
{
    public int fighterNumber = 1;
    public UpgradeLevels levels;

    protected override void OnCreated()
    {
        levels = UpgradeLevels.Read(Runtime.Prefs, fighterNumber);
        if (GetComponent<HealthSystem>() is { } health)
        {
            health.MaxHp = levels.MaxHp(health.MaxHp);
            health.CurrentHp = health.MaxHp;
        }

        if (GetComponent<PlayerCombat>() is not { } combat)
        {
            return;
        }

        combat.upgrades = levels;

        // Each record once, however many moves share it.
        var records = new HashSet<DamageObject>(combat.PunchCombo.Concat(combat.KickCombo), ReferenceEqualityComparer.Instance)
        {
            combat.JumpKickData, combat.GroundPunchData, combat.GroundKickData,
        };
        foreach (var record in records)
        {
            record.damage = levels.BlowDamage(record.damage);
        }
    }
}
