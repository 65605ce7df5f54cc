namespace Bruvald.Engine.Animation;

/// <summary>How a clip behaves when its time runs past its length.</summary>
public enum WrapMode
{
    /// <summary>Plays to the end and stops there.</summary>
    Once,
    Loop,

    /// <summary>Holds the last pose and keeps playing.</summary>
    Clamp,
}

/// <summary>
/// Where one clip is in its playing. Time runs on past the end (a loop counts its cycles in it);
/// the last advance covers <see cref="PreviousTime"/> to <see cref="Time"/>, its start included
/// when the clip had just begun, so an event at the start fires too.
/// </summary>
internal struct ClipPlayhead
{
    public AnimationClip? Clip;

    /// <summary>The owner's handle on what plays: a state index, a clip slot.</summary>
    public int Owner;
    public float Speed;
    public WrapMode Wrap;
    public float Time;
    public float PreviousTime;
    public bool IncludesStart;
    private bool _fresh;

    public ClipPlayhead(AnimationClip? clip, int owner, float speed, WrapMode wrap, float startTime)
    {
        Clip = clip;
        Owner = owner;
        Speed = speed;
        Wrap = wrap;
        Time = startTime;
        PreviousTime = startTime;
        IncludesStart = true;
        _fresh = true;
    }

    public readonly float Length => Clip?.Length ?? 0f;

    public readonly bool Loops => Wrap == WrapMode.Loop && Length > 0f;

    public readonly float NormalizedTime => Length > 0f ? Time / Length : 1f;

    public readonly float PreviousNormalizedTime => Length > 0f ? PreviousTime / Length : 1f;

    /// <summary>The time in the clip to sample: wrapped in a loop, held at the end otherwise.</summary>
    public readonly float SampleTime
    {
        get
        {
            var length = Length;
            if (Loops)
            {
                var local = Time % length;
                return local < 0f ? local + length : local;
            }

            return Math.Clamp(Time, 0f, length);
        }
    }

    public readonly bool Finished => !Loops && Time >= Length;

    public void Advance(float seconds)
    {
        IncludesStart = _fresh;
        _fresh = false;
        PreviousTime = Time;
        Time += seconds * Speed;
    }

    /// <summary>Whether the last advance reached the normalised time (once per cycle in a loop, below 1).</summary>
    public readonly bool Reached(float normalizedTime)
    {
        var now = NormalizedTime;
        if (!Loops || normalizedTime >= 1f)
        {
            return now >= normalizedTime;
        }

        // The mark is met at normalizedTime + k for each whole cycle k.
        var before = PreviousNormalizedTime;
        var k = MathF.Ceiling(before - normalizedTime);
        var mark = normalizedTime + Math.Max(k, 0f);
        if (mark == before && !IncludesStart)
        {
            mark += 1f;
        }

        return mark <= now;
    }
}
