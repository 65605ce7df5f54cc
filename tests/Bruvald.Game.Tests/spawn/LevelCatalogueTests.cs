/*
 * Checks the level catalogue as plain data, without starting a game: numbering, names, growing
 * difficulty and the kinds of enemies sent. MissionLevels picks out one mission, and Total and
 * ToughShare reduce a level to one number each, so that missions can be compared by their
 * averages.
 */
using Bruvald.Game.Content.Level;
using Bruvald.Game.Localization;

namespace Bruvald.Game.Tests.Spawn;

public sealed class LevelCatalogueTests
{
    /// <summary>
    /// Written out here instead of read from the catalogue, so that a change in its size has to be
    /// confirmed in this test.
    /// </summary>
    private const int Missions = 3;
    private const int LevelsPerMission = 21;

    [Fact]
    public void Three_missions_of_twenty_one_levels_numbered_in_order_each_with_a_name_of_its_own()
    {
        Assert.Equal(Missions * LevelsPerMission, LevelCatalogue.Count);
        Assert.Equal(Enumerable.Range(1, LevelCatalogue.Count), LevelCatalogue.All.Select(static layout => layout.Number));
        // Takes the first and last level of each mission, where a division that is off by one
        // would show: 21 still belongs to mission 1 and 22 already to mission 2.
        Assert.Equal(new[] { 1, 1, 2, 2, 3, 3 }, new[] { 1, 21, 22, 42, 43, 63 }.Select(LevelCatalogue.MissionOf));

        var names = Enumerable.Range(1, LevelCatalogue.Count).Select(LevelCatalogue.DisplayName).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.All(names, static name => Assert.InRange(name.Length, 3, 13));
        Assert.Equal("OLD TOWN", LevelCatalogue.DisplayName(22));
        Assert.Equal(Words.English(LevelCatalogue.NameOf(63)), LevelCatalogue.DisplayName(63));
    }

    [Fact]
    public void Each_mission_brings_more_and_tougher_enemies_than_the_one_before()
    {
        var enemies = Enumerable.Range(1, Missions).Select(mission => MissionLevels(mission).Average(static layout => (double)Total(layout))).ToList();
        var tough = Enumerable.Range(1, Missions).Select(mission => MissionLevels(mission).Average(ToughShare)).ToList();
        // Being equal to its own sorted copy only rules out a drop. Together with the distinct
        // count below, it means each mission's average is strictly higher than the one before.
        Assert.Equal(enemies.Order(), enemies);
        Assert.Equal(enemies.Count, enemies.Distinct().Count());
        Assert.Equal(tough.Order(), tough);
        Assert.Equal(tough.Count, tough.Distinct().Count());

        // Each mission ends harder than it starts, and the first mission's last level is a long fight.
        Assert.All(Enumerable.Range(1, Missions), mission => Assert.True(Total(MissionLevels(mission)[^1]) > Total(MissionLevels(mission)[0])));
        Assert.True(Total(LevelCatalogue.Layout(LevelsPerMission)) > 20);
    }

    [Fact]
    public void Every_level_sends_only_known_kinds_and_mixes_a_kicker_a_heavy_or_a_guard_in_after_the_first_levels()
    {
        Assert.All(LevelCatalogue.All, static layout => Assert.All(layout.SpawnSpots, static spot =>
        {
            Assert.Contains(spot.Initial, EnemyKinds.All);
            Assert.Contains(spot.Wave, EnemyKinds.All);
        }));
        // Skips the whole first mission, so the rule starts at level 22: more than half of the
        // spawn entries there must be something other than a brawler.
        Assert.All(LevelCatalogue.All.Skip(LevelsPerMission), static layout => Assert.True(ToughShare(layout) > 0.5));
    }

    /// <summary>
    /// Keeps the catalogue's order, which is why the first and last elements can stand for the
    /// mission's opening and closing level.
    /// </summary>
    private static List<LevelLayout> MissionLevels(int mission) =>
        LevelCatalogue.All.Where(layout => LevelCatalogue.MissionOf(layout.Number) == mission).ToList();

    /// <summary>The enemies a level sends: its initial enemies, then its waves of as many enemies as there are waves.</summary>
    private static int Total(LevelLayout layout) => layout.InitialEnemies + (layout.Waves * layout.Waves);

    /// <summary>The share of the level's spawn points, initial and wave, held by anyone but a plain brawler.</summary>
    private static double ToughShare(LevelLayout layout) =>
        layout.SpawnSpots.SelectMany(static spot => new[] { spot.Initial, spot.Wave }).Average(static kind => kind == EnemyKind.Brawler ? 0.0 : 1.0);
}
