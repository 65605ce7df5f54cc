using Bruvald.Desktop.Audio;
using Bruvald.Desktop.Platform;
using Bruvald.Desktop.Rendering;
using Bruvald.Desktop.Text;
using Bruvald.Engine;
using Bruvald.Engine.Hosting;
using Bruvald.Engine.Services;
using Bruvald.Game.Content;
using Bruvald.Game.Platform;
using Raylib_cs;

namespace Bruvald.Desktop.Hosting;

/// <summary>
/// The game in a native window: polls input, advances the runtime on the real clock and draws the
/// frame straight into the window (nothing post-processes it, so no off-screen copy is needed).
/// </summary>
internal sealed class WindowHost : IDisposable
{
    private const float LongestFrame = 0.25f;
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;
    private static readonly Color Backdrop = new(11, 14, 31, 255);

    private readonly CommandLine _commandLine;
    private GameSession? _session;
    private FontAtlas? _fonts;
    private UiRenderer? _ui;
    private WorldRenderer? _world;
    private RaylibAudioOutput? _audio;
    private readonly WindowSettings _settings;
    private ScriptRunner? _script;
    private long _frames;
    private string? _capturePath;
    private bool _drewAFrame;

    public WindowHost(CommandLine commandLine)
    {
        _commandLine = commandLine;
        _settings = new WindowSettings(new RaylibWindowControls(), commandLine);
    }

    /// <summary>The line the log gets once the window shows its first frame (the benchmark times the start by it).</summary>
    public const string FirstFrameLine = "First frame on screen.";

    /// <summary>The world's renderer once the window is open (the benchmark reads its draw list).</summary>
    public WorldRenderer? World => _world;

    /// <summary>Records the next frame's drawing to <paramref name="path"/> (the benchmark's raw-drawing baseline).</summary>
    public void CaptureNextFrame(string path) => _capturePath = path;

    /// <summary>The frame-rate cap in force: frames per second, 0 for none.</summary>
    public int FrameRateCap => _settings.FrameRateCap;

    private Runtime Runtime => _session!.Runtime;

    /// <summary>Runs the session until the window closes, the game quits, the script ends or the frame limit; returns the exit code.</summary>
    public int Run(GameSession session)
    {
        Open(session);
        while (Step())
        {
        }

        if (_commandLine.ScreenshotPath is { } path)
        {
            SaveScreenshot(path);
        }

        return _script?.Status == ScriptStatus.Failed ? ExitCodes.ScriptFailed : ExitCodes.Success;
    }

    /// <summary>
    /// Opens the window and shows a first frame in the backdrop's colour at once, before the game is
    /// set up, so the player sees the window while the rest loads; false when there is no window.
    /// </summary>
    public bool OpenWindow(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(_commandLine.Width, _commandLine.Height, "Bruvald");
        if (!Raylib.IsWindowReady())
        {
            log.Error("The window could not be opened.");
            return false;
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(CommandLine.MinimumWidth, CommandLine.MinimumHeight);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Backdrop);
        Raylib.EndDrawing();
        log.Info(FirstFrameLine);
        return true;
    }

    /// <summary>Gives the open window its game: the settings, the fonts, the renderers and the sound.</summary>
    public void Open(GameSession session)
    {
        _session = session;
        Runtime.Slots.Get<SharePlatform>().Sheet = new ClipboardShareSheet(Runtime.Log);
        _settings.Apply(Runtime.Prefs);

        _fonts = FontAtlas.Load(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), GameContent.AllTexts(), Runtime.Log);
        _ui = new UiRenderer(_fonts);
        _world = new WorldRenderer();
        _audio = RaylibAudioOutput.Open(Runtime);
        _script = session.Script is null ? null : new ScriptRunner(Runtime, session.Script);
    }

    /// <summary>One frame: input, the simulation, sound and the picture; false once the run is over.</summary>
    public bool Step()
    {
        if (Raylib.WindowShouldClose() || Runtime.QuitRequested)
        {
            return false;
        }

        var replay = _session!.Replay;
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
            return false;
        }

        // The frame starts before the simulation: the sky goes to the rasteriser first and is filled
        // while the simulation runs. A capture records the frame from its very start.
        using var capture = _capturePath is null ? null : StartCapture();
        var drawing = BeginFrame();
        var recorder = _session!.Recorder;
        _script?.BeforeFrame();
        recorder?.BeforeFrame(Runtime, seconds);
        Runtime.Frame(seconds);
        recorder?.AfterFrame(Runtime);
        _audio!.Pump();
        _script?.AfterFrame();
        _settings.Apply(Runtime.Prefs);
        DrawFrame(drawing);
        if (capture is not null)
        {
            capture.Save(_capturePath!, Runtime.Screen.Width, Runtime.Screen.Height, WorldShader.Sources);
            _capturePath = null;
        }

        _frames++;

        return _script is not { Status: not ScriptStatus.Running } && _frames < (_commandLine.Frames ?? long.MaxValue);
    }

    public void Dispose()
    {
        _world?.Dispose();
        _ui?.Dispose();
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

    private DrawCapture StartCapture()
    {
        var capture = DrawCapture.Start();
        foreach (var texture in _fonts!.Textures)
        {
            capture.KnowTexture(texture);
        }

        return capture;
    }

    /// <summary>Begins the frame's drawing with the sky, unless the window shows nothing now; true when it began.</summary>
    private bool BeginFrame()
    {
        if (Runtime.Screen.Width <= 0 || Runtime.Screen.Height <= 0 || Raylib.IsWindowMinimized())
        {
            return false;
        }

        Raylib.BeginDrawing();
        _world!.DrawSkyAhead(Runtime);
        return true;
    }

    /// <summary>Draws the frame and shows it; <paramref name="begun"/> when <see cref="BeginFrame"/> started it.</summary>
    private void DrawFrame(bool begun)
    {
        var width = Runtime.Screen.Width;
        var height = Runtime.Screen.Height;
        if (width <= 0 || height <= 0 || Raylib.IsWindowMinimized())
        {
            if (begun)
            {
                Raylib.EndDrawing();
            }

            return;
        }

        if (!begun)
        {
            Raylib.BeginDrawing();
        }

        DrawScene(width, height);
        Raylib.EndDrawing();
        _drewAFrame = true;
    }

    /// <summary>The frame straight into the window's back buffer: the world (which clears), or the backdrop, then the UI.</summary>
    private void DrawScene(int width, int height)
    {
        if (!_world!.Draw(Runtime, width, height))
        {
            DrawCapture.Active?.Clear(Backdrop);
            Raylib.ClearBackground(Backdrop);
        }

        // Colours blend as usual, but the frame's alpha stays opaque: translucent panels must
        // darken what is under them, not make the frame itself see-through.
        DrawCapture.Active?.State(DrawState.BlendUi);
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        _ui!.Draw(Runtime);
        DrawCapture.Active?.State(DrawState.BlendEnd);
        Raylib.EndBlendMode();
    }

    /// <summary>Draws the last frame once more, from the same state, and reads it back before it is shown.</summary>
    private void SaveScreenshot(string path)
    {
        if (!_drewAFrame)
        {
            Runtime.Log.Error($"No frame was drawn, so there is no screenshot for {path}.");
            return;
        }

        ScreenCapture.Save(path, () => DrawScene(Runtime.Screen.Width, Runtime.Screen.Height), Runtime.Log);
    }
}
