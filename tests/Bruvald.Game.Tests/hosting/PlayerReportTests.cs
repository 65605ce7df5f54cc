/*
 * Hits the fighter once in the arena, lets a second pass and reads the player's state from the
 * JSON exit report.
 */
using System.Text.Json;
using Bruvald.Engine.Hosting;
using Bruvald.Game.Combat;
using Bruvald.Game.Tests.Combat;

namespace Bruvald.Game.Tests.Hosting;

public sealed class PlayerReportTests
{
    [Theory]
    [InlineData(1, "IDLE")]
    [InlineData(999, "DEATH")]
    public void The_exit_report_reads_the_fighter_dead_once_a_blow_has_killed_it(int damage, string reported)
    {
        using var arena = new Arena();
        var attacker = arena.PlaceAttacker(arena.Fighter.Transform.Position.X - 1f);
        arena.Combat.Hit(arena.Blow(attacker, damage: damage));
        arena.RunSeconds(1f);

        var player = JsonDocument.Parse(RunReport.Build(arena.Game.Runtime)).RootElement.GetProperty("player");
        Assert.Equal(reported, player.GetProperty("state").GetString());
        // The fighter's own state reads IDLE in both rows, even after the 999 blow, so the
        // report's DEATH cannot simply be a copy of it.
        Assert.Equal(UNITSTATE.IDLE, arena.Now);
    }
}
