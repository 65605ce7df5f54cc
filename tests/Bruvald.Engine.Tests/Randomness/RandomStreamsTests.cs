/*
 * Checks that RandomStreams gives each purpose its own repeatable sequence, and that a single
 * RandomStream keeps to its ranges. Sequences are compared by drawing equal runs from sets built
 * with chosen seeds.
 */
using Bruvald.Engine.Randomness;

namespace Bruvald.Engine.Tests.Randomness;

public sealed class RandomStreamsTests
{
    /// <summary>
    /// ToArray makes the draws happen at once; a lazy sequence whose result is ignored would never
    /// advance the stream.
    /// </summary>
    private static int[] Draws(RandomStream stream, int count) => Enumerable.Range(0, count).Select(_ => stream.Next(1000)).ToArray();

    [Fact]
    public void Draws_added_on_one_stream_leave_every_other_stream_unchanged()
    {
        var quiet = new RandomStreams(42);
        var busy = new RandomStreams(42);
        Draws(busy.Effects, 57);
        busy.Combat.NextSingle();

        Assert.Equal(Draws(quiet.EnemyAi, 20), Draws(busy.EnemyAi, 20));
        Assert.Equal(Draws(quiet.Menus, 20), Draws(busy.Menus, 20));
        Assert.NotEqual(Draws(quiet.Effects, 20), Draws(busy.Effects, 20));
    }

    [Fact]
    public void A_seed_gives_the_same_numbers_every_time_and_streams_and_seeds_differ()
    {
        Assert.Equal(Draws(new RandomStreams(7).Combat, 20), Draws(new RandomStreams(7).Combat, 20));
        Assert.NotEqual(Draws(new RandomStreams(7).Combat, 20), Draws(new RandomStreams(8).Combat, 20));
        Assert.NotEqual(Draws(new RandomStreams(7).Combat, 20), Draws(new RandomStreams(7).EnemyAi, 20));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    public void Draws_stay_in_their_ranges_and_cover_them(int count)
    {
        var stream = new RandomStream(3);
        var seen = new HashSet<int>();
        for (var i = 0; i < 500; i++)
        {
            var whole = stream.Next(count);
            Assert.InRange(whole, 0, count - 1);
            seen.Add(whole);
            Assert.InRange(stream.Next(-3, 4), -3, 3);
            // The bound rounds to the largest float below 1, so 1 itself fails.
            Assert.InRange(stream.NextSingle(), 0f, 0.99999995f);
            Assert.InRange(stream.Range(2f, 5f), 2f, 5f);
        }

        // With at most seven values, 500 draws should meet each one.
        Assert.Equal(count, seen.Count);
    }
}
