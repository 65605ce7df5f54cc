/*
 * Checks that the enemy kinds, their kits, template names and letters line up, and that the level
 * layouts send the expected kinds. The first test goes through the tables in order and back from
 * letter to kind; the next two feed in letters and numbers that name no kind and expect
 * exceptions. The last one reads finished layouts from the level catalogue.
 */
using Bruvald.Game.Content;
using Bruvald.Game.Content.Enemies;
using Bruvald.Game.Content.Level;

namespace Bruvald.Game.Tests.EnemyContent;

/// <summary>The kinds of enemy are named one way: the roster, the templates and the levels' mixes agree.</summary>
public sealed class EnemyKindTests
{
    [Fact]
    public void Every_kind_has_one_kit_a_template_of_its_own_and_a_letter_that_names_it()
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        // Order counts here and in the two literals below: the third entry must be the Heavy's,
        // with template enemy_3 and letter H.
        Assert.Equal(EnemyKinds.All, EnemyRoster.All.Select(static kit => kit.Kind));
        Assert.Equal(new[] { "enemy_1", "enemy_2", "enemy_3", "enemy_4" }, EnemyKinds.All.Select(static kind => kind.TemplateName()));
        Assert.Equal("BKHG", string.Concat(EnemyKinds.All.Select(static kind => kind.Letter())));
        foreach (var kind in EnemyKinds.All)
        {
            Assert.Equal(kind, EnemyKinds.FromLetter(kind.Letter()));
            Assert.Equal(kind.TemplateName(), EnemyTemplatesByKind.Load(game.Runtime.Templates, kind).Name);
        }

        Assert.Empty(game.Runtime.Log.Errors);
    }

    [Theory]
    [InlineData("BKX")]
    [InlineData("b")]
    [InlineData("B K")]
    [InlineData("")]
    public void A_mix_with_a_letter_that_names_no_kind_is_refused_rather_than_read_as_brawlers(string mix)
    {
        // One bad letter refuses the whole mix, as in BKX, whose first two are valid. Case counts
        // and spaces are not skipped.
        Assert.Throws<FormatException>(() => EnemyKinds.Mix(mix));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(-1)]
    public void A_number_that_names_no_kind_has_no_template_and_no_letter(int number)
    {
        // A C# cast to an enum checks no range, so the bad value gets this far and the lookups
        // have to refuse it.
        var kind = (EnemyKind)number;
        Assert.Throws<ArgumentOutOfRangeException>(() => kind.TemplateName());
        Assert.Throws<ArgumentOutOfRangeException>(() => kind.Letter());
    }

    [Fact]
    public void The_levels_send_the_kinds_their_mixes_name()
    {
        var level7 = LevelCatalogue.Layout(7).SpawnSpots;
        // Initial and Wave are separate choices of the same spot: the third spot starts with a
        // Heavy but sends a Brawler in its wave.
        Assert.Equal(new[] { EnemyKind.Brawler, EnemyKind.Kicker, EnemyKind.Heavy }, level7.Take(3).Select(static spot => spot.Initial));
        Assert.Equal(new[] { EnemyKind.Brawler, EnemyKind.Kicker, EnemyKind.Brawler, EnemyKind.Heavy }, level7.Take(4).Select(static spot => spot.Wave));
        Assert.Contains(LevelCatalogue.Layout(21).SpawnSpots, static spot => spot.Initial == EnemyKind.Blocker);
    }
}
