using System.Globalization;

namespace Bruvald.Desktop.Hosting;

/// <summary>The switches of the executable; <see cref="Parse"/> explains any mistake in one line.</summary>
public sealed record CommandLine
{
    public const string Usage = """
        Usage: Bruvald [switches]
          --headless          run without a window: fixed 1/60 s frames, as fast as the CPU allows
          --profile-dir DIR   keep the player's profile in DIR (default: the user's data folder)
          --frames N          stop after N frames
          --script FILE       play the JSON input script in FILE, then stop
          --screenshot FILE   save the last frame as a PNG at exit (window only)
          --dev               development build: test ads, country rule off, large starting balance
          --scene NAME        start in scene NAME (development and tests)
          --level N           with --scene 1: play level N
          --fighter N         with --scene 1: play fighter N (1 to 3)
          --autoplay          a pilot plays the fighter (soak runs and demos)
          --seed N            seed the run's random streams with N (default: a fixed seed)
          --record FILE       record everything the run takes in to FILE
          --replay FILE       play the run recorded in FILE again (its own options, profile and input)
          --fullscreen        start in fullscreen (F11 toggles it)
          --width W --height H   window size (default 1280×720)
          --help              show this text
        """;

    public bool Headless { get; init; }

    public string? ProfileDirectory { get; init; }

    public long? Frames { get; init; }

    public string? ScriptPath { get; init; }

    public string? ScreenshotPath { get; init; }

    public bool Development { get; init; }

    public string? Scene { get; init; }

    public int? Level { get; init; }

    public int? Fighter { get; init; }

    public bool Autoplay { get; init; }

    public long? Seed { get; init; }

    public string? RecordPath { get; init; }

    public string? ReplayPath { get; init; }

    public bool Fullscreen { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool ShowHelp { get; init; }

    /// <summary>Reads the switches; returns null with <paramref name="error"/> set when they make no sense.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        var result = new CommandLine();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new FormatException($"{name} needs a value.");
                }

                return args[++i];
            }

            long Count(long minimum)
            {
                var text = Value();
                if (!long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value < minimum)
                {
                    throw new FormatException($"{name} needs a whole number of at least {minimum}, not '{text}'.");
                }

                return value;
            }

            try
            {
                result = name switch
                {
                    "--headless" => result with { Headless = true },
                    "--profile-dir" => result with { ProfileDirectory = Value() },
                    "--frames" => result with { Frames = Count(1) },
                    "--script" => result with { ScriptPath = Value() },
                    "--screenshot" => result with { ScreenshotPath = Value() },
                    "--dev" => result with { Development = true },
                    "--scene" => result with { Scene = Value() },
                    "--level" => result with { Level = (int)Math.Min(Count(1), 999) },
                    "--fighter" => result with { Fighter = (int)Math.Min(Count(1), 99) },
                    "--fullscreen" => result with { Fullscreen = true },
                    "--autoplay" => result with { Autoplay = true },
                    "--seed" => result with { Seed = Count(0) },
                    "--record" => result with { RecordPath = Value() },
                    "--replay" => result with { ReplayPath = Value() },
                    "--width" => result with { Width = (int)Math.Min(Count(320), 16384) },
                    "--height" => result with { Height = (int)Math.Min(Count(200), 16384) },
                    "--help" or "-h" => result with { ShowHelp = true },
                    _ => throw new FormatException($"Unknown switch '{name}'."),
                };
            }
            catch (FormatException e)
            {
                error = e.Message;
                return null;
            }
        }

        if (result.Headless && result.ScreenshotPath is not null)
        {
            error = "--screenshot needs a window; leave out --headless.";
            return null;
        }

        if ((result.Level is not null || result.Fighter is not null) && result.Scene != "1")
        {
            error = "--level and --fighter go with --scene 1.";
            return null;
        }

        var setsUpARun = result.ScriptPath is not null || result.RecordPath is not null || result.Scene is not null
            || result.Seed is not null || result.Autoplay || result.Development;
        if (result.ReplayPath is not null && setsUpARun)
        {
            error = "--replay takes the run's options from its file; leave out --script, --record, --scene, --level, --fighter, --seed, --autoplay and --dev.";
            return null;
        }

        if (result.Headless && result.Frames is null && result.ScriptPath is null && result.ReplayPath is null)
        {
            error = "--headless needs --frames or --script, or it would never stop.";
            return null;
        }

        return result;
    }
}
