using System.Text.Json;
using Bruvald.Engine;
using Bruvald.Engine.Hosting;
using Bruvald.Game.Level;

namespace Bruvald.Game.Content.Reports;

/// <summary>
/// The exit report's "level" while a level scene is active: where the run stands (entry, start
/// panel, playing, paused, victory pose, won or lost), the level clock and the coins the level paid.
/// Null outside a level.
/// </summary>
public sealed class LevelReport : IReportSection
{
    public string Name => "level";

    public void WriteValue(Utf8JsonWriter writer, Runtime runtime)
    {
        var gui = runtime.FindObjectOfType<IngameGui>();
        if (gui is null || runtime.Scenes.ActiveScene.Name != SceneNames.Level)
        {
            writer.WriteNullValue();
            return;
        }

        writer.WriteStartObject();
        writer.WriteString("phase", PhaseOf(runtime, gui));
        writer.WriteNumber("time", MathF.Round(gui.time_remain, 3));
        writer.WriteNumber("coins_earned", gui.level_coins);
        writer.WriteEndObject();
    }

    public static string PhaseOf(Runtime runtime, IngameGui gui)
    {
        if (gui.result is { } won)
        {
            return won ? "won" : "lost";
        }

        if (entry_character.is_entry)
        {
            return "entry";
        }

        if (gui.game_manager_script is { win_detected: true })
        {
            return "victory";
        }

        if (gui.pause_panel is { ActiveInHierarchy: true } || gui.help_panel is { ActiveInHierarchy: true })
        {
            return "paused";
        }

        return runtime.FindObjectOfType<game_starter>() is { once_called: false } ? "start_panel" : "playing";
    }
}
