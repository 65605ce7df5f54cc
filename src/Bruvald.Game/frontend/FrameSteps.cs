using Bruvald.Engine;

namespace Bruvald.Game.Frontend;

/// <summary>
/// The motions designed as a fixed step per frame (a paused panel tween, the spinner) were tuned at
/// 60 frames a second; scaled by this they keep their speed at any frame rate the window runs at.
/// </summary>
public static class FrameSteps
{
    public const float DesignedFrameRate = 60f;

    /// <summary>How many 60 Hz frames the current frame stands for in real time: exactly 1 headless.</summary>
    public static float At60Hz(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Time.RealDeltaTime / (1f / DesignedFrameRate);
    }
}
