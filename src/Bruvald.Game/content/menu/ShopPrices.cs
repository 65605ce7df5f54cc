using Bruvald.Game.Combat;

namespace Bruvald.Game.Content.Menu;

/// <summary>
/// What the fighter shop asks. Tuned against the coins of a first clear of levels 1 to 10: the
/// starting 10 plus 5 × level + 15 for each first clear, 10 + 425 = 435. That buys fighter 2 (200)
/// and four or five upgrades, or fighter 3 (350) and two; never both fighters, not even with the
/// share prompt's 100 (535 against 550).
/// </summary>
public static class ShopPrices
{
    /// <summary>Fighter prices by fighter number; fighter 1 is owned from the start.</summary>
    public static readonly int[] Fighters = [0, 0, 200, 350];

    /// <summary>An upgrade's price by the level it buys; every stat and fighter alike.</summary>
    public static readonly int[] Upgrades = [0, 0, 40, 75];

    public static int FighterPrice(int fighter) => Fighters[fighter];

    /// <summary>The levels the upgrade bars run through: from the first to the last.</summary>
    public const int FirstLevel = UpgradeLevels.FirstLevel;

    public const int LastLevel = UpgradeLevels.LastLevel;
}
