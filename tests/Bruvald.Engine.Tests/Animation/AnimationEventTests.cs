/*
 * Plays clips that carry timed events on a spawned figure and compares the labels its EventLog
 * heard, in order, with the expected list. Time moves just by the frames a test runs, so frame
 * counts stand for clip times: at 1/64 s a frame, 16 frames are 0.25 s.
 */
using Bruvald.Engine.Animation;
using Bruvald.Engine.Tests.Support;

namespace Bruvald.Engine.Tests.Animation;

public sealed class AnimationEventTests
{
    /// <summary>
    /// The controller's single state is the one the figure starts in, so the clip plays from the
    /// first frame.
    /// </summary>
    private static Figure PlayOne(Runtime runtime, AnimationClip clip)
    {
        var controller = new AnimatorController("tests");
        controller.AddState("Move", clip);
        return Figure.Spawn(runtime, controller);
    }

    /// <summary>
    /// After 63 frames the clip is at 63/64 s, just short of its wrap. Another 17 bring it to 80/64
    /// = 1.25 s, which crosses the wrap and lands exactly on "a"; "b" is not due until 1.5 s.
    /// </summary>
    [Fact]
    public void Events_fire_once_each_as_their_time_is_crossed_and_again_after_each_wrap()
    {
        using var runtime = Runtimes.WithoutPhysics();
        var figure = PlayOne(runtime, Figure.Hold("loop", 0f, 1f, loop: true, (0f, "start"), (0.25f, "a"), (0.5f, "b")));

        Frames.Run(runtime, 63, Figure.Frame);
        Assert.Equal(new[] { "start", "a", "b" }, figure.Events.Heard);

        Frames.Run(runtime, 1 + 16, Figure.Frame);
        Assert.Equal(new[] { "start", "a", "b", "start", "a" }, figure.Events.Heard);
    }

    /// <summary>
    /// One 0.3 s frame on a 0.25 s loop wraps once and ends 0.05 s in, giving "a b c a"; two frames
    /// reach 0.6 s, two wraps and 0.1 s. The non-looping clip passes its events once and stays
    /// silent after its end.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 0.3f, 5, "a b c")]
    [InlineData(true, 0.25f, 0.3f, 1, "a b c a")]
    [InlineData(true, 0.25f, 0.3f, 2, "a b c a b c a b")]
    public void Frames_longer_than_the_gaps_between_events_send_every_event_passed_in_order(bool loop, float length, float frameSeconds, int frames, string expected)
    {
        using var runtime = Runtimes.WithoutPhysics();
        var figure = PlayOne(runtime, Figure.Hold("move", 0f, length, loop, (0.05f, "a"), (0.1f, "b"), (0.2f, "c")));

        Frames.Run(runtime, frames, frameSeconds);

        Assert.Equal(expected, string.Join(' ', figure.Events.Heard));
    }

    [Fact]
    public void An_event_at_the_start_fires_when_the_state_is_entered_by_a_transition_or_by_Play()
    {
        // Swing has no way out and does not loop, so a second "swing" can come just from Play
        // restarting it, however long the 60 frames run on.
        var controller = new AnimatorController("tests").AddTrigger("Go");
        var idle = controller.AddState("Idle", Figure.Hold("idle", 0f));
        var swing = controller.AddState("Swing", Figure.Hold("swing", 90f, 0.5f, loop: false, (0f, "swing")));
        idle.AddTransition(swing).If("Go");
        using var runtime = Runtimes.WithoutPhysics();
        var figure = Figure.Spawn(runtime, controller);
        Frames.Run(runtime, 1, Figure.Frame);

        figure.Animator.SetTrigger("Go");
        Frames.Run(runtime, 1, Figure.Frame);
        Assert.Equal(new[] { "swing" }, figure.Events.Heard);

        figure.Animator.Play("Swing");
        Frames.Run(runtime, 60, Figure.Frame);
        Assert.Equal(new[] { "swing", "swing" }, figure.Events.Heard);
    }

    [Fact]
    public void A_state_faded_out_of_sends_its_events_only_until_the_fade_ends()
    {
        // Idle is at 0.25 s when the 8-frame fade starts and at 0.375 s when it ends, so 0.3 s is
        // passed and 0.45 s is not. Sixty frames keep Walk inside its first cycle, hence a single
        // "step".
        var controller = new AnimatorController("tests");
        controller.AddState("Idle", Figure.Hold("idle", 0f, 1f, loop: false, (0.3f, "during the fade"), (0.45f, "after the fade")));
        controller.AddState("Walk", Figure.Hold("walk", 30f, 1f, loop: true, (0.02f, "step")));
        using var runtime = Runtimes.WithoutPhysics();
        var figure = Figure.Spawn(runtime, controller);
        Frames.Run(runtime, 16, Figure.Frame);

        figure.Animator.CrossFade("Walk", 0.125f);
        Frames.Run(runtime, 60, Figure.Frame);

        Assert.Equal(new[] { "step", "during the fade" }, figure.Events.Heard);
    }
}
