namespace Bruvald.Engine.Animation;

/// <summary>
/// A move as data: keyed joint tracks and the events at marked times (a hit check, a footstep).
/// Clips are shared content: template copies point at the same clip, so a clip is never changed
/// once fighters use it.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<JointTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds from the clip's start to its end.</summary>
    public float Length { get; set; }

    public bool Loop { get; set; }

    public IReadOnlyList<JointTrack> Tracks => _tracks;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>The track of that joint path, created empty when the clip has none yet.</summary>
    public JointTrack Track(string path)
    {
        foreach (var track in _tracks)
        {
            if (track.Path == path)
            {
                return track;
            }
        }

        var created = new JointTrack(path);
        _tracks.Add(created);
        return created;
    }

    public void AddEvent(AnimationEvent animationEvent)
    {
        // After any event at the same time, so events at one moment keep the order they were written in.
        var at = _events.Count;
        while (at > 0 && _events[at - 1].Time > animationEvent.Time)
        {
            at--;
        }

        _events.Insert(at, animationEvent);
    }

    public override string ToString() => Name;
}
