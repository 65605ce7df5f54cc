using Bruvald.Engine.Core;

namespace Bruvald.Engine.Animation;

/// <summary>
/// Plays one clip, or cross-fades from one to the next, on a rig. The clip faded out of keeps
/// playing (and sending its events) until the fade ends. A fade that cuts into another fades from
/// the pose the figure holds at that moment, so nothing jumps; the clip that was fading in keeps
/// its time (and events) but no longer shows.
/// </summary>
internal sealed class ClipMixer
{
    private readonly PoseBuffer _from = new();
    private readonly PoseBuffer _to = new();
    private readonly PoseBuffer _held = new();
    private readonly PoseBuffer _output = new();
    private bool _fadingFromHeld;

    public readonly JointRig Rig = new();

    /// <summary>What plays (during a fade: what is faded out of).</summary>
    public ClipPlayhead Current;

    /// <summary>What is faded into; meaningful only while <see cref="IsFading"/>.</summary>
    public ClipPlayhead Next;

    public bool HasCurrent { get; private set; }

    public bool IsFading { get; private set; }

    public float FadeDuration { get; private set; }

    public float FadeElapsed { get; private set; }

    /// <summary>Moves on with every start, fade and stop, so a caller can tell its plans were overtaken.</summary>
    public int Generation { get; private set; }

    public void Play(in ClipPlayhead head)
    {
        Current = head;
        HasCurrent = true;
        IsFading = false;
        _fadingFromHeld = false;
        Generation++;
    }

    public void FadeTo(in ClipPlayhead head, float seconds)
    {
        if (!HasCurrent)
        {
            Play(head);
            return;
        }

        if (IsFading)
        {
            Rig.Capture(_held);
            _fadingFromHeld = true;
            Current = Next;
        }
        else
        {
            _fadingFromHeld = false;
        }

        Next = head;
        IsFading = true;
        FadeDuration = seconds;
        FadeElapsed = 0f;
        Generation++;
    }

    public void Stop()
    {
        HasCurrent = false;
        IsFading = false;
        _fadingFromHeld = false;
        Generation++;
    }

    /// <summary>
    /// Moves time on and sends the events passed. True when a fade has reached its end: the caller
    /// then calls <see cref="CompleteFade"/> once it has said goodbye to what was faded out of.
    /// </summary>
    public bool Advance(float seconds, SceneObject target)
    {
        if (!HasCurrent)
        {
            return false;
        }

        var generation = Generation;
        var currentSeconds = seconds;
        if (IsFading)
        {
            // What is faded out of plays only up to the end of the fade.
            currentSeconds = MathF.Min(seconds, MathF.Max(FadeDuration - FadeElapsed, 0f));
            FadeElapsed += seconds;
        }

        Current.Advance(currentSeconds);
        if (!ClipEvents.Send(Current, target, this, generation) || !IsFading)
        {
            return false;
        }

        Next.Advance(seconds);
        return ClipEvents.Send(Next, target, this, generation) && FadeElapsed >= FadeDuration;
    }

    public void CompleteFade()
    {
        Current = Next;
        IsFading = false;
        _fadingFromHeld = false;
        Generation++;
    }

    /// <summary>Makes every pose this mixer keeps large enough for the joints its clips may bring, ahead of their first play.</summary>
    public void MakeRoomForClips()
    {
        var joints = Rig.PlannedJoints;
        _from.Reserve(joints);
        _to.Reserve(joints);
        _held.Reserve(joints);
        _output.Reserve(joints);
    }

    /// <summary>Writes the pose of this moment to the joints.</summary>
    public void Apply()
    {
        if (!HasCurrent)
        {
            return;
        }

        if (!IsFading)
        {
            Rig.Sample(Current.Clip, Current.SampleTime, _output);
            Rig.Apply(_output);
            return;
        }

        var from = _from;
        if (_fadingFromHeld && _held.Matches(Rig))
        {
            from = _held;
        }
        else
        {
            Rig.Sample(Current.Clip, Current.SampleTime, _from);
        }

        Rig.Sample(Next.Clip, Next.SampleTime, _to);

        // Sampling the second clip may have bound joints the first never saw; they rest in the first.
        from.Cover(Rig);
        _output.Cover(Rig);
        var weight = FadeDuration > 0f ? VectorMath.Clamp01(FadeElapsed / FadeDuration) : 1f;
        PoseBuffer.Blend(from, _to, weight, _output, Rig.JointCount);
        Rig.Apply(_output);
    }
}
