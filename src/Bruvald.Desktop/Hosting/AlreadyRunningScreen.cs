using System.Numerics;
using System.Text;
using Bruvald.Desktop.Text;
using Bruvald.Engine.Preferences;
using Bruvald.Engine.Services;
using Bruvald.Game.Content;
using Bruvald.Game.Localization;
using Bruvald.Game.Platform;
using Bruvald.Game.Profile;
using Raylib_cs;

namespace Bruvald.Desktop.Hosting;

/// <summary>
/// What a second game on a profile shows in its window instead of starting: one message, until the
/// window is closed, a key is pressed, a stop signal comes or the frame limit runs out. It writes no
/// profile: it only glances at the other game's for the language its player chose, so the message is
/// in words the player reads.
/// </summary>
internal static class AlreadyRunningScreen
{
    private const float FontSize = 26f;
    private const float Margin = 48f;
    private static readonly Color Backdrop = new(11, 14, 31, 255);

    /// <summary>The message for the error stream and the log: English, as every log line is.</summary>
    public static string Message(string profileDirectory) => Words.English(GameWord.AlreadyRunning, profileDirectory);

    /// <summary>
    /// The language the screen speaks: the run's own --lang, else the one stored in the profile, else
    /// the designed wording (also for a stored number the game does not have).
    /// </summary>
    public static int LanguageOf(string profileDirectory, CommandLine commandLine)
    {
        var number = commandLine.Language ?? ProfileGlance.StoredInt(profileDirectory, ProfileKeys.LanguageSelected) ?? Languages.Designed;
        return Languages.IsTable(number) ? number : Languages.Designed;
    }

    /// <summary>
    /// The message as the screen draws it, line by line: its wording filled and broken to fit
    /// <paramref name="width"/>, each line shaped where the language reads right to left (a line is
    /// broken in reading order first, so an Arabic message still starts on the top line).
    /// </summary>
    public static List<string> ShownLines(string profileDirectory, int language, Func<string, float> measure, float width)
    {
        var wording = Languages.OwnText(language, GameWord.AlreadyRunning, profileDirectory);
        Func<string, string> shown = language == Languages.ArabicNumber ? new ArabicShaper().Shape : static line => line;
        var lines = Wrap(wording, line => measure(shown(line)), width);
        for (var i = 0; i < lines.Count; i++)
        {
            lines[i] = shown(lines[i]);
        }

        return lines;
    }

    public static void Show(string profileDirectory, CommandLine commandLine, StopSignals signals, Log log)
    {
        var language = LanguageOf(profileDirectory, commandLine);
        var face = Languages.TagOf(language);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(commandLine.Width, commandLine.Height, "Bruvald");
        if (!Raylib.IsWindowReady())
        {
            return;
        }

        Raylib.SetTargetFPS(60);
        using (var fonts = FontAtlas.Load(FontAtlas.ShippedFontDirectory, GameContent.AllTexts().Append(profileDirectory), log))
        {
            var lines = ShownLines(profileDirectory, language, line => fonts.Measure(line, FontSize, face).X, commandLine.Width - (2 * Margin));
            long frames = 0;
            while (!Raylib.WindowShouldClose() && !signals.Requested && Raylib.GetKeyPressed() == 0 && frames < (commandLine.Frames ?? long.MaxValue))
            {
                Raylib.BeginDrawing();
                Draw(fonts, lines, face);
                Raylib.EndDrawing();
                frames++;
            }

            if (commandLine.ScreenshotPath is { } path)
            {
                ScreenCapture.Save(path, () => Draw(fonts, lines, face), log);
            }
        }

        Raylib.CloseWindow();
    }

    private static void Draw(FontAtlas fonts, List<string> lines, string? face)
    {
        Raylib.ClearBackground(Backdrop);
        var top = (Raylib.GetScreenHeight() - (lines.Count * FontAtlas.LineHeight(FontSize) * 1.4f)) / 2f;
        foreach (var line in lines)
        {
            var width = fonts.Measure(line, FontSize, face).X;
            fonts.Draw(line, new Vector2((Raylib.GetScreenWidth() - width) / 2f, top), FontSize, Color.RayWhite, face);
            top += FontAtlas.LineHeight(FontSize) * 1.4f;
        }
    }

    /// <summary>
    /// Breaks a text at spaces so that each line fits, and a word wider than a line (Chinese and
    /// Japanese are written without spaces, a long folder name has none) between its characters.
    /// </summary>
    private static List<string> Wrap(string text, Func<string, float> measure, float width)
    {
        var lines = new List<string>();
        var line = new StringBuilder();
        foreach (var word in text.Split(' '))
        {
            var separator = line.Length == 0 ? "" : " ";
            if (line.Length > 0 && measure(line + separator + word) > width)
            {
                lines.Add(line.ToString());
                line.Clear();
                separator = "";
            }

            line.Append(separator);
            for (var i = 0; i < word.Length; i++)
            {
                var length = char.IsHighSurrogate(word[i]) && i + 1 < word.Length ? 2 : 1;
                var character = word.AsSpan(i, length);
                if (line.Length > 0 && measure(string.Concat(line.ToString(), character)) > width)
                {
                    lines.Add(line.ToString());
                    line.Clear();
                }

                line.Append(character);
                i += length - 1;
            }
        }

        lines.Add(line.ToString());
        return lines;
    }
}
