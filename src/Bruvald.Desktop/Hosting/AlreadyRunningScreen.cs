using System.Numerics;
using Bruvald.Desktop.Text;
using Bruvald.Engine.Services;
using Bruvald.Game.Content;
using Bruvald.Game.Localization;
using Raylib_cs;

namespace Bruvald.Desktop.Hosting;

/// <summary>
/// What a second game on a profile shows in its window instead of starting: one message, until the
/// window is closed, a key is pressed, a stop signal comes or the frame limit runs out. It reads and
/// writes no profile.
/// </summary>
internal static class AlreadyRunningScreen
{
    private const float FontSize = 26f;
    private const float Margin = 48f;
    private static readonly Color Backdrop = new(11, 14, 31, 255);

    public static string Message(string profileDirectory) => Words.English(GameWord.AlreadyRunning, profileDirectory);

    public static void Show(string profileDirectory, CommandLine commandLine, StopSignals signals, Log log)
    {
        var message = Message(profileDirectory);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(commandLine.Width, commandLine.Height, "Bruvald");
        if (!Raylib.IsWindowReady())
        {
            return;
        }

        Raylib.SetTargetFPS(60);
        using (var fonts = FontAtlas.Load(FontAtlas.ShippedFontDirectory, GameContent.AllTexts().Append(message), log))
        {
            var lines = Wrap(fonts, message, commandLine.Width - (2 * Margin));
            long frames = 0;
            while (!Raylib.WindowShouldClose() && !signals.Requested && Raylib.GetKeyPressed() == 0 && frames < (commandLine.Frames ?? long.MaxValue))
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Backdrop);
                var top = (Raylib.GetScreenHeight() - (lines.Count * FontAtlas.LineHeight(FontSize) * 1.4f)) / 2f;
                foreach (var line in lines)
                {
                    var width = fonts.Measure(line, FontSize).X;
                    fonts.Draw(line, new Vector2((Raylib.GetScreenWidth() - width) / 2f, top), FontSize, Color.RayWhite);
                    top += FontAtlas.LineHeight(FontSize) * 1.4f;
                }

                Raylib.EndDrawing();
                frames++;
            }
        }

        Raylib.CloseWindow();
    }

    /// <summary>Breaks the message at spaces so that each line fits the window.</summary>
    private static List<string> Wrap(FontAtlas fonts, string text, float width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' '))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && fonts.Measure(candidate, FontSize).X > width)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = candidate;
            }
        }

        lines.Add(line);
        return lines;
    }
}
