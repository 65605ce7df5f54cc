using System.Collections;
using Bruvald.Engine.Core;

namespace Bruvald.Engine.Timing;

/// <summary>
/// A running timed routine: a C# iterator that yields waits, or a <see cref="ReusableRoutine"/>.
/// The entry of a reusable routine is itself reused once that run has ended, so its handle is not
/// to be kept past the run.
/// </summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body, string? name)
    {
        Owner = owner;
        Body = body;
        Name = name;
    }

    public Behaviour Owner { get; private set; }

    public string? Name { get; private set; }

    public bool IsRunning { get; internal set; } = true;

    internal IEnumerator Body { get; private set; }

    internal WaitKind Waiting { get; set; }

    internal double ResumeAt { get; set; }

    internal long ResumeAfterFrame { get; set; }

    internal Routine? WaitingFor { get; set; }

    /// <summary>An ended entry made ahead, for a reusable routine's start to take: every field is set by <see cref="Reuse"/>.</summary>
    internal static Routine MadeAhead() => new(null!, null!, null) { IsRunning = false };

    /// <summary>This ended entry, running another start.</summary>
    internal Routine Reuse(Behaviour owner, IEnumerator body, string? name)
    {
        Owner = owner;
        Body = body;
        Name = name;
        IsRunning = true;
        Waiting = WaitKind.NextFrame;
        ResumeAt = 0;
        ResumeAfterFrame = 0;
        WaitingFor = null;
        return this;
    }
}

internal enum WaitKind
{
    NextFrame,
    GameSeconds,
    RealSeconds,
    PhysicsStep,
    OtherRoutine,
}
