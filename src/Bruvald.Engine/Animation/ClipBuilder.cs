using System.Numerics;

namespace Bruvald.Engine.Animation;

/// <summary>
/// Writes a clip in code, key by key or pose by pose:
/// <c>new ClipBuilder("Punch1", 0.45f).Pose(0f, Guard).Pose(0.15f, Jab, Easing.EaseOut).Event(0.15f, "Check4Hit").Build()</c>.
/// </summary>
public sealed class ClipBuilder
{
    private readonly AnimationClip _clip;

    public ClipBuilder(string name, float length, bool loop = false)
    {
        _clip = new AnimationClip(name, length, loop);
    }

    public ClipBuilder Looping(bool loop = true)
    {
        _clip.Loop = loop;
        return this;
    }

    /// <summary>A rotation key for one joint.</summary>
    public ClipBuilder Key(float time, string joint, Quaternion rotation, Easing ease = Easing.Linear)
    {
        _clip.Track(joint).AddRotation(time, rotation, ease);
        return this;
    }

    /// <summary>A position key for one joint.</summary>
    public ClipBuilder Key(float time, string joint, Vector3 position, Easing ease = Easing.Linear)
    {
        _clip.Track(joint).AddPosition(time, position, ease);
        return this;
    }

    /// <summary>Keys every joint the pose names at that time.</summary>
    public ClipBuilder Pose(float time, Pose pose, Easing ease = Easing.Linear)
    {
        foreach (var (joint, rotation) in pose.Rotations)
        {
            Key(time, joint, rotation, ease);
        }

        foreach (var (joint, position) in pose.Positions)
        {
            Key(time, joint, position, ease);
        }

        return this;
    }

    /// <summary>Poses spread over the clip: the first at 0, the last at the clip's end, the rest evenly between.</summary>
    public ClipBuilder Poses(Easing ease, params Pose[] poses)
    {
        for (var i = 0; i < poses.Length; i++)
        {
            var time = poses.Length == 1 ? 0f : _clip.Length * i / (poses.Length - 1);
            Pose(time, poses[i], ease);
        }

        return this;
    }

    public ClipBuilder Event(float time, string operation, object? argument = null)
    {
        _clip.AddEvent(new AnimationEvent(time, operation, argument));
        return this;
    }

    /// <summary>
    /// Copies another clip's keys and events in at an offset, lengthening this clip to cover it:
    /// how a routine of moves becomes one clip.
    /// </summary>
    public ClipBuilder Append(AnimationClip other, float at)
    {
        foreach (var track in other.Tracks)
        {
            var into = _clip.Track(track.Path);
            foreach (var key in track.Rotations)
            {
                into.AddRotation(at + key.Time, key.Rotation, key.Ease);
            }

            foreach (var key in track.Positions)
            {
                into.AddPosition(at + key.Time, key.Position, key.Ease);
            }
        }

        foreach (var e in other.Events)
        {
            _clip.AddEvent(e with { Time = at + e.Time });
        }

        _clip.Length = MathF.Max(_clip.Length, at + other.Length);
        return this;
    }

    public AnimationClip Build() => _clip;
}
