using System.Numerics;
using Bruvald.Engine;
using Bruvald.Game.Frontend;

namespace Bruvald.Game.Tests.Motion;

/// <summary>The motions designed per frame keep their speed when the window runs faster or slower than 60 Hz.</summary>
public sealed class FrameRateTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void The_spinner_turns_ten_degrees_per_sixtieth_of_a_second_at_any_frame_rate(int framesPerSecond)
    {
        using var runtime = new Runtime();
        var spinner = runtime.Scenes.ActiveScene.Create("coin");
        spinner.AddComponent<rotate>().speed = 10f;

        RunFor(runtime, framesPerSecond, seconds: 0.5f);

        // Half a second is 30 designed frames: 300 degrees about y.
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 300f * MathF.PI / 180f);
        Assert.True(MathF.Abs(Quaternion.Dot(expected, spinner.Transform.LocalRotation)) > 0.9999f,
            $"at {framesPerSecond} fps the spinner stands at {spinner.Transform.LocalRotation}, not 300 degrees");
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_panel_tween_behind_a_pause_moves_at_the_same_pace_at_any_frame_rate(int framesPerSecond)
    {
        using var runtime = new Runtime();
        var panel = runtime.Scenes.ActiveScene.Create("panel");
        var tween = panel.AddComponent<curveMove>();
        runtime.Frame(1f / 60f);
        tween.incrementStep = 0f;
        runtime.Time.TimeScale = 0f;

        RunFor(runtime, framesPerSecond, seconds: 0.5f);

        // 30 designed frames of 0.025 each.
        Assert.InRange(tween.incrementStep, 0.75f - 0.002f, 0.75f + 0.002f);
    }

    /// <summary>Whole frames only: the rates are chosen so the time is a whole number of them.</summary>
    private static void RunFor(Runtime runtime, int framesPerSecond, float seconds)
    {
        var frames = (int)MathF.Round(seconds * framesPerSecond);
        for (var i = 0; i < frames; i++)
        {
            runtime.Frame(1f / framesPerSecond);
        }
    }
}
