/*
 * Turns the argument list into one immutable record of run settings, or into null and a one-line
 * error. The parser walks the arguments once, replacing its record with a changed copy at each
 * switch, while local functions consume a switch's value by moving the shared loop index on. Rules
 * about combinations run after the loop, so they hold whatever order the switches come in.
 * Nullable properties keep "not given" apart from a chosen value, and both those rules and the
 * code that starts a session depend on the difference.
 */
using System.Globalization;
using Bruvald.Game.Content.Fighters;
using Bruvald.Game.Content.Level;
using Bruvald.Game.Localization;

namespace Bruvald.Desktop.Hosting;

/// <summary>The switches of the executable; <see cref="Parse"/> explains any mistake in one line.</summary>
public sealed record CommandLine
{
    /// <summary>
    /// The level and fighter limits and the minimum window size are filled in from the same values
    /// Parse checks against. The other numbers here are plain text and have to be kept in step by
    /// hand.
    /// </summary>
    public static readonly string Usage = $"""
        Usage: Bruvald [switches]
          --headless          run without a window: fixed 1/60 s frames, as fast as the CPU allows
          --profile-dir DIR   keep the player's profile in DIR (default: the user's data folder)
          --frames N          stop after N frames
          --script FILE       play the JSON input script in FILE, then stop
          --screenshot FILE   save the last frame as a PNG at exit (window only)
          --dev               development build: test ads, country rule off, large starting balance
          --scene NAME        start in scene NAME (development and tests)
          --level N           with --scene 1: play level N (1 to {LevelCatalogue.Count})
          --fighter N         with --scene 1: play fighter N (1 to {FighterRoster.All.Length})
          --lang N            show language N (0 designed, 1 to 9) for this run only; the profile keeps its own
          --autoplay          a pilot plays the fighter (soak runs and demos)
          --seed N            seed the run's random streams with N (default: a fixed seed)
          --record FILE       record everything the run takes in to FILE
          --replay FILE       play the run recorded in FILE again (its own options, profile and input)
          --fullscreen        start in fullscreen (F11 toggles it)
          --width W --height H   window size (default 1280×720, at least {MinimumWidth}×{MinimumHeight})
          --fps N             cap the window's frame rate at N for this run (default: the settings' cap, 60; 0 lifts it)
          --help              show this text
        """;

    public bool Headless { get; init; }

    /// <summary>
    /// Null leaves the choice to GameSession.DataDirectoryFor: the default folder for a normal run,
    /// no folder at all for a replay.
    /// </summary>
    public string? ProfileDirectory { get; init; }

    /// <summary>
    /// Null means no frame limit; a headless run then needs a script or a replay to end it.
    /// </summary>
    public long? Frames { get; init; }

    public string? ScriptPath { get; init; }

    public string? ScreenshotPath { get; init; }

    public bool Development { get; init; }

    /// <summary>
    /// Parse takes any name; GameSession.Create refuses one that is not registered and starts the
    /// boot scene on null.
    /// </summary>
    public string? Scene { get; init; }

    public int? Level { get; init; }

    public int? Fighter { get; init; }

    /// <summary>The language number every text shows for this run, never stored in the profile.</summary>
    public int? Language { get; init; }

    public bool Autoplay { get; init; }

    /// <summary>
    /// Null selects RuntimeOptions.DefaultRandomSeed. The switch accepts only zero and up, but
    /// RunOptions.Apply casts a recorded seed unchecked, so a replay can put a negative number
    /// here.
    /// </summary>
    public long? Seed { get; init; }

    public string? RecordPath { get; init; }

    public string? ReplayPath { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>The window's frame-rate cap for this run (--fps), in place of the player's setting; 0 lifts it.</summary>
    public int? FrameRateCap { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool ShowHelp { get; init; }

    /// <summary>The smallest window the game lays its screens out for; the window cannot be made smaller.</summary>
    public const int MinimumWidth = 800;

    public const int MinimumHeight = 600;

    /// <summary>The largest window side raylib is asked for.</summary>
    public const int MaximumSide = 16384;

    /// <summary>The highest frame-rate cap, the same as the settings' own.</summary>
    public const int MaximumFrameRateCap = 1000;

    /// <summary>Reads the switches; returns null with <paramref name="error"/> set when they make no sense.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        ArgumentNullException.ThrowIfNull(args);
        var result = new CommandLine();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Takes the next argument and moves the loop's index past it, so the loop does not
            // read the value as a switch. An argument that begins with "--" counts as a missing
            // value: "--script --dev" fails with "--script needs a value."
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new FormatException($"{name} needs a value.");
                }

                return args[++i];
            }

            // A file or folder: an empty name would quietly mean the current folder.
            string PathValue()
            {
                var text = Value();
                return string.IsNullOrWhiteSpace(text) ? throw new FormatException($"{name} needs a file or folder name, not an empty one.") : text;
            }

            // NumberStyles.None allows digits only, so "-5", "+5" and "1,000" are refused, and a
            // number too big for a long gets the same message. Both limits are inclusive: --width
            // takes 800 and refuses 799. The casts to int below lose nothing because their maximum
            // fits an int.
            long Number(long minimum, long maximum, string what)
            {
                var text = Value();
                if (!long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value < minimum || value > maximum)
                {
                    // A maximum of long.MaxValue stands for "no upper limit", so the message names
                    // only the lower one.
                    throw new FormatException(maximum == long.MaxValue
                        ? $"{name} needs {what}: a whole number of at least {minimum}, not '{text}'."
                        : $"{name} needs {what}: a whole number from {minimum} to {maximum}, not '{text}'.");
                }

                return value;
            }

            // The local functions and the unknown-switch arm report mistakes by throwing
            // FormatException; catching it here turns the first one into the error text and ends
            // parsing.
            try
            {
                // Each arm copies the record with one property changed, so a repeated switch keeps
                // its last value: "--width 900 --width 1000" gives 1000.
                result = name switch
                {
                    "--headless" => result with { Headless = true },
                    "--profile-dir" => result with { ProfileDirectory = PathValue() },
                    "--frames" => result with { Frames = Number(1, long.MaxValue, "a frame count") },
                    "--script" => result with { ScriptPath = PathValue() },
                    "--screenshot" => result with { ScreenshotPath = PathValue() },
                    "--dev" => result with { Development = true },
                    "--scene" => result with { Scene = Value() },
                    "--level" => result with { Level = (int)Number(1, LevelCatalogue.Count, "a level") },
                    "--fighter" => result with { Fighter = (int)Number(1, FighterRoster.All.Length, "a fighter") },
                    "--lang" => result with { Language = (int)Number(Languages.Designed, Languages.Last, "a language number") },
                    "--fullscreen" => result with { Fullscreen = true },
                    "--autoplay" => result with { Autoplay = true },
                    "--seed" => result with { Seed = Number(0, long.MaxValue, "a seed") },
                    "--record" => result with { RecordPath = PathValue() },
                    "--replay" => result with { ReplayPath = PathValue() },
                    "--width" => result with { Width = (int)Number(MinimumWidth, MaximumSide, "a window width in pixels") },
                    "--height" => result with { Height = (int)Number(MinimumHeight, MaximumSide, "a window height in pixels") },
                    "--fps" => result with { FrameRateCap = (int)Number(0, MaximumFrameRateCap, "a frame rate (0 lifts the cap)") },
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

        // Tests for null, not for zero, so "--fps 0" is refused in a headless run as well.
        if (result.Headless && result.FrameRateCap is not null)
        {
            error = "--fps paces a window; a headless run has fixed 1/60 s frames. Leave out one of them.";
            return null;
        }

        // The scene is compared as text, so "--scene 01" does not count, nor does leaving --scene
        // out.
        if ((result.Level is not null || result.Fighter is not null) && result.Scene != "1")
        {
            error = "--level and --fighter go with --scene 1.";
            return null;
        }

        // Level and fighter need no test of their own: the check above let them through only with
        // a scene, which is tested here. Frames, window and profile switches may accompany a
        // replay.
        var setsUpARun = result.ScriptPath is not null || result.RecordPath is not null || result.Scene is not null
            || result.Seed is not null || result.Autoplay || result.Development || result.Language is not null;
        if (result.ReplayPath is not null && setsUpARun)
        {
            error = "--replay takes the run's options from its file; leave out --script, --record, --scene, --level, --fighter, --lang, --seed, --autoplay and --dev.";
            return null;
        }

        // A replay counts as having an end of its own, like a script.
        if (result.Headless && result.Frames is null && result.ScriptPath is null && result.ReplayPath is null)
        {
            error = "--headless needs --frames or --script, or it would never stop.";
            return null;
        }

        return result;
    }
}
