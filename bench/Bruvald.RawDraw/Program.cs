using System.Diagnostics;
using System.Globalization;
using Bruvald.RawDraw;
using Raylib_cs;

// A plain Raylib-cs program, the benchmark's baseline: it knows nothing of the game.
//   --first-frame                  open a 1280×720 window, show one cleared frame (saying so on stderr), close
//   --replay FILE --frames N       draw the captured frame in FILE N times, as fast as it can, and
//                                  print the median frame time in milliseconds
if (args is ["--first-frame"])
{
    Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
    Raylib.InitWindow(1280, 720, "raw");
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    Raylib.EndDrawing();
    Console.Error.WriteLine("First frame on screen.");
    Raylib.CloseWindow();
    return 0;
}

if (args is ["--replay", var path, "--frames", var framesText] && int.TryParse(framesText, CultureInfo.InvariantCulture, out var frames))
{
    var frame = CapturedFrame.Load(path);
    Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
    Raylib.InitWindow(frame.Width, frame.Height, "raw");
    Raylib.SetTargetFPS(0);
    var replay = new FrameReplay(frame);
    var times = new double[frames];
    var clock = Stopwatch.StartNew();
    var warmUp = Math.Min(60, frames);
    for (var i = -warmUp; i < frames; i++)
    {
        var start = clock.Elapsed.TotalMilliseconds;
        Raylib.BeginDrawing();
        replay.Draw();
        Raylib.EndDrawing();
        if (i >= 0)
        {
            times[i] = clock.Elapsed.TotalMilliseconds - start;
        }
    }

    Array.Sort(times);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame_ms {times[frames / 2]:F3}"));
    replay.Dispose();
    Raylib.CloseWindow();
    return 0;
}

Console.Error.WriteLine("usage: Bruvald.RawDraw --first-frame | --replay FILE --frames N");
return 2;
