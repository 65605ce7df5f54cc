using Bruvald.Engine.Core;

namespace Bruvald.Engine.Animation;

/// <summary>Sends the events a playhead's last advance passed over, to the animated object.</summary>
internal static class ClipEvents
{
    /// <summary>A frame longer than this many cycles of a tiny loop does not send each cycle's events.</summary>
    private const int MaxCyclesPerAdvance = 16;

    /// <summary>
    /// Sends every event whose time lies in the last advance. Returns false when a receiver started
    /// something else on the mixer (the generation moved on): the rest are then not sent.
    /// </summary>
    public static bool Send(in ClipPlayhead head, SceneObject target, ClipMixer mixer, int generation)
    {
        var clip = head.Clip;
        if (clip is null || clip.Events.Count == 0 || head.Time < head.PreviousTime)
        {
            return true;
        }

        if (!head.Loops)
        {
            return SendCycle(clip, 0f, head, target, mixer, generation);
        }

        var length = head.Length;
        var firstCycle = MathF.Floor(head.PreviousTime / length);
        var lastCycle = MathF.Min(MathF.Floor(head.Time / length), firstCycle + MaxCyclesPerAdvance);
        for (var cycle = firstCycle; cycle <= lastCycle; cycle++)
        {
            if (!SendCycle(clip, cycle * length, head, target, mixer, generation))
            {
                return false;
            }
        }

        return true;
    }

    private static bool SendCycle(AnimationClip clip, float cycleStart, in ClipPlayhead head, SceneObject target, ClipMixer mixer, int generation)
    {
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var animationEvent = events[i];
            var at = cycleStart + animationEvent.Time;
            var after = head.IncludesStart ? at >= head.PreviousTime : at > head.PreviousTime;
            if (!after || at > head.Time)
            {
                continue;
            }

            target.SendMessage(animationEvent.Operation, animationEvent.Argument);
            if (mixer.Generation != generation)
            {
                return false;
            }
        }

        return true;
    }
}
