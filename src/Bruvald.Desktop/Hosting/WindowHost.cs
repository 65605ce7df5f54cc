using System.Numerics;
using Bruvald.Desktop.Audio;
using Bruvald.Desktop.Platform;
using Bruvald.Desktop.Rendering;
using Bruvald.Desktop.Text;
using Bruvald.Engine;
using Bruvald.Engine.Hosting;
using Bruvald.Game.Content;
using Bruvald.Game.Platform;
using Raylib_cs;

namespace Bruvald.Desktop.Hosting;

/// <summary>
/// The game in a native window: polls input, advances the runtime on the real clock, draws the
/// frame into an off-screen target (so a screenshot is the exact frame) and shows it.
/// </summary>
internal sealed class WindowHost : IDisposable
{
    private const float LongestFrame = 0.25f;
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;
    private static readonly Color Backdrop = new(11, 14, 31, 255);

    private readonly GameSession _session;
    private readonly CommandLine _commandLine;
    private FontAtlas? _fonts;
    private UiRenderer? _ui;
    private WorldRenderer? _world;
    private RaylibAudioOutput? _audio;
    private RenderTexture2D _target;
    private bool _hasTarget;

    public WindowHost(GameSession session, CommandLine commandLine)
    {
        _session = session;
        _commandLine = commandLine;
    }

    private Runtime Runtime => _session.Runtime;

    /// <summary>Runs until the window closes, the game quits, the script ends or the frame limit; returns the exit code.</summary>
    public int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(_commandLine.Width, _commandLine.Height, "Bruvald");
        if (!Raylib.IsWindowReady())
        {
            Runtime.Log.Error("The window could not be opened.");
            return ExitCodes.NoDisplay;
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        Runtime.Slots.Get<SharePlatform>().Sheet = new ClipboardShareSheet(Runtime.Log);
        Raylib.SetWindowMinSize(CommandLine.MinimumWidth, CommandLine.MinimumHeight);
        Raylib.SetTargetFPS(Runtime.Time.TargetFrameRate);
        if (_commandLine.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        _fonts = FontAtlas.Load(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), GameContent.AllTexts(), Runtime.Log);
        _ui = new UiRenderer(_fonts);
        _world = new WorldRenderer();
        _audio = RaylibAudioOutput.Open(Runtime);
        var script = _session.Script is null ? null : new ScriptRunner(Runtime, _session.Script);
        var replay = _session.Replay;
        var recorder = _session.Recorder;
        long frames = 0;
        while (!Raylib.WindowShouldClose() && !Runtime.QuitRequested)
        {
            var seconds = MathF.Min(Raylib.GetFrameTime(), LongestFrame);
            if (replay is null)
            {
                HandleFullscreen();

                // A minimised window reports no size: the game keeps laying out for the last one.
                if (Raylib.GetScreenWidth() > 0 && Raylib.GetScreenHeight() > 0)
                {
                    Runtime.Screen.Width = Raylib.GetScreenWidth();
                    Runtime.Screen.Height = Raylib.GetScreenHeight();
                }

                RaylibInput.Poll(Runtime.Input);
            }
            else if (!replay.BeginFrame(Runtime, out seconds))
            {
                // The devices, the window's size and its clock are the recording's, frame for frame, until it ends.
                break;
            }

            script?.BeforeFrame();
            recorder?.BeforeFrame(Runtime, seconds);
            Runtime.Frame(seconds);
            recorder?.AfterFrame(Runtime);
            _audio.Pump();
            script?.AfterFrame();
            DrawFrame();
            frames++;

            if (script is { Status: not ScriptStatus.Running } || frames >= (_commandLine.Frames ?? long.MaxValue))
            {
                break;
            }
        }

        if (_commandLine.ScreenshotPath is { } path)
        {
            SaveScreenshot(path);
        }

        return script?.Status == ScriptStatus.Failed ? ExitCodes.ScriptFailed : ExitCodes.Success;
    }

    public void Dispose()
    {
        if (_hasTarget)
        {
            Raylib.UnloadRenderTexture(_target);
        }

        _world?.Dispose();
        _audio?.Dispose();
        _fonts?.Dispose();
        if (Raylib.IsWindowReady())
        {
            Raylib.CloseWindow();
        }
    }

    private void HandleFullscreen()
    {
        var wanted = Runtime.Screen.RequestedFullscreen;
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (wanted is { } w && w != Runtime.Screen.IsFullscreen))
        {
            Raylib.ToggleBorderlessWindowed();
        }

        Runtime.Screen.RequestedFullscreen = null;
        Runtime.Screen.IsFullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
    }

    private void DrawFrame()
    {
        var width = Runtime.Screen.Width;
        var height = Runtime.Screen.Height;
        if (width <= 0 || height <= 0 || Raylib.IsWindowMinimized())
        {
            return;
        }

        if (!_hasTarget || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_hasTarget)
            {
                Raylib.UnloadRenderTexture(_target);
            }

            _target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            _hasTarget = true;
        }

        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(Backdrop);
        _world!.Draw(Runtime, width, height);

        // Colours blend as usual, but the target's alpha stays opaque: translucent panels must
        // darken what is under them, not make the frame itself see-through.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        _ui!.Draw(Runtime);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);

        // Render textures are stored upside down: draw with a negative source height.
        var source = new Rectangle(0f, 0f, width, -height);
        Raylib.DrawTexturePro(_target.Texture, source, new Rectangle(0f, 0f, width, height), Vector2.Zero, 0f, Color.White);
        Raylib.EndDrawing();
    }

    private void SaveScreenshot(string path)
    {
        if (!_hasTarget)
        {
            Runtime.Log.Error($"No frame was drawn, so there is no screenshot for {path}.");
            return;
        }

        var fullPath = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Runtime.Log.Error($"Could not save the screenshot to {fullPath}: {e.Message}");
            return;
        }

        var image = Raylib.LoadImageFromTexture(_target.Texture);
        Raylib.ImageFlipVertical(ref image);
        var saved = Raylib.ExportImage(image, fullPath);
        Raylib.UnloadImage(image);
        if (saved)
        {
            Runtime.Log.Info($"Screenshot saved to {fullPath}.");
        }
        else
        {
            Runtime.Log.Error($"Could not save the screenshot to {fullPath}.");
        }
    }
}
