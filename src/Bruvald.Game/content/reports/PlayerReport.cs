using System.Text.Json;
using Bruvald.Engine;
using Bruvald.Engine.Hosting;
using Bruvald.Game.Combat;

namespace Bruvald.Game.Content.Reports;

/// <summary>The exit report's "player": where the fighter is, its state, health, facing and weapon (null without a fighter).</summary>
public sealed class PlayerReport : IReportSection
{
    public string Name => "player";

    public void WriteValue(Utf8JsonWriter writer, Runtime runtime)
    {
        if (runtime.FindWithTag("Player") is not { } player)
        {
            writer.WriteNullValue();
            return;
        }

        writer.WriteStartObject();
        var p = player.Transform.Position;
        writer.WriteStartArray("position");
        writer.WriteNumberValue(MathF.Round(p.X, 3));
        writer.WriteNumberValue(MathF.Round(p.Y, 3));
        writer.WriteNumberValue(MathF.Round(p.Z, 3));
        writer.WriteEndArray();
        // A dead fighter's unit state is left where the last blow put it; the dead flag says it is over.
        var combat = player.GetComponent<PlayerCombat>();
        var state = combat is { isDead: true } ? UNITSTATE.DEATH : player.GetComponent<UnitState>()?.currentState ?? UNITSTATE.IDLE;
        writer.WriteString("state", state.ToString());
        var health = player.GetComponent<HealthSystem>();
        writer.WriteNumber("hp", health?.CurrentHp ?? 0);
        writer.WriteNumber("max_hp", health?.MaxHp ?? 0);
        writer.WriteString("facing", (combat?.currentDirection ?? DIRECTION.Right) == DIRECTION.Left ? "Left" : "Right");
        if (combat?.currentWeapon is { } weapon)
        {
            writer.WriteString("weapon", weapon.weaponName);
        }
        else
        {
            writer.WriteNull("weapon");
        }

        writer.WriteEndObject();
    }
}
