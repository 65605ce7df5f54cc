using System.Globalization;
using Bruvald.Game.Content.Fighters;
using Bruvald.Game.Content.Level;
using Bruvald.Game.Localization;

namespace Bruvald.Desktop.Hosting;

/// <summary>
/// The switches that shape what the simulation does, as a recording keeps them, and how a replay
/// takes them back. The run's language is among them: its tables are objects of the run. Window size, profile folder and the like are the viewer's business, not the run's.
/// </summary>
public static class RunOptions
{
    public static IReadOnlyList<KeyValuePair<string, string>> Of(CommandLine commandLine)
    {
        ArgumentNullException.ThrowIfNull(commandLine);
        var options = new List<KeyValuePair<string, string>>();
        void Add(string name, object? value)
        {
            if (value is not null)
            {
                options.Add(new(name, Convert.ToString(value, CultureInfo.InvariantCulture)!));
            }
        }

        Add("scene", commandLine.Scene);
        Add("level", commandLine.Level);
        Add("fighter", commandLine.Fighter);
        Add("lang", commandLine.Language);
        Add("autoplay", commandLine.Autoplay ? "yes" : null);
        Add("dev", commandLine.Development ? "yes" : null);
        Add("seed", commandLine.Seed);
        Add("script", commandLine.ScriptPath);
        Add("frames", commandLine.Frames);
        Add("headless", commandLine.Headless ? "yes" : null);
        return options;
    }

    /// <summary>The command line with the recorded run's own options in place of its simulation switches.</summary>
    public static CommandLine Apply(Engine.Hosting.RunReplay replay, CommandLine commandLine)
    {
        ArgumentNullException.ThrowIfNull(replay);
        ArgumentNullException.ThrowIfNull(commandLine);
        return commandLine with
        {
            Scene = replay.Option("scene"),
            Level = Number(replay, "level", LevelCatalogue.Count),
            Fighter = Number(replay, "fighter", FighterRoster.All.Length),
            Language = Number(replay, "lang", Languages.Last, first: Languages.Designed),
            Autoplay = replay.Option("autoplay") is not null,
            Development = replay.Option("dev") is not null,
            Seed = unchecked((long)replay.Seed),
        };
    }

    /// <summary>A numbered start option, checked as the command line checks it: <paramref name="first"/> to <paramref name="last"/>.</summary>
    private static int? Number(Engine.Hosting.RunReplay replay, string name, int last, int first = 1) =>
        replay.Option(name) is not { } text ? null
        : int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value >= first && value <= last ? value
        : throw new Engine.Hosting.ReplayRefusedException($"its option {name} is '{text}', not a number from {first} to {last}");
}
