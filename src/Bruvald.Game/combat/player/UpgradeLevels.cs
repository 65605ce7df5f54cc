using Bruvald.Engine.Preferences;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Combat;

/// <summary>
/// A fighter's upgrades as the shop sold them, and what they do: every level above the first adds
/// 15 % to the damage of its blows (Power) and to its health (Health), and takes 15 % off the damage
/// of each hit it takes (Defence), rounded to whole points, a hit always taking at least 1.
/// </summary>
public readonly record struct UpgradeLevels(int Power, int Health, int Defence)
{
    /// <summary>The stored names of the three stats ("weapon_" + fighter + "_" + name).</summary>
    public const string PowerStat = "power";
    public const string HealthStat = "health";
    public const string DefenceStat = "defence";

    public const int FirstLevel = 1;
    public const int LastLevel = 3;

    /// <summary>Per level above the first, in percent.</summary>
    public const int StepPercent = 15;

    /// <summary>The stored levels of a fighter; an absent level is the first, one out of range is brought into it.</summary>
    public static UpgradeLevels Read(PreferenceStore prefs, int fighter) => new(
        Stored(prefs, fighter, PowerStat), Stored(prefs, fighter, HealthStat), Stored(prefs, fighter, DefenceStat));

    public int BlowDamage(int damage) => Scaled(damage, 100 + (StepPercent * Steps(Power)));

    public int MaxHp(int maxHp) => Scaled(maxHp, 100 + (StepPercent * Steps(Health)));

    public int DamageTaken(int damage) => damage <= 0 ? damage : Math.Max(1, Scaled(damage, 100 - (StepPercent * Steps(Defence))));

    /// <summary>How many Health levels above the first were bought.</summary>
    public int HealthSteps => Steps(Health);

    /// <summary>Levels above the first; a record with no levels read (all 0) changes nothing.</summary>
    private static int Steps(int level) => Math.Clamp(level, FirstLevel, LastLevel) - FirstLevel;

    /// <summary>Whole-number percent, rounded half up, so 5 at 130 % is 7 and no float rounding creeps in.</summary>
    private static int Scaled(int value, int percent) => ((value * percent) + 50) / 100;

    private static int Stored(PreferenceStore prefs, int fighter, string stat)
    {
        var key = ProfileKeys.WeaponStat(fighter, stat);
        return prefs.HasKey(key) ? prefs.GetInt(key) : FirstLevel;
    }
}
