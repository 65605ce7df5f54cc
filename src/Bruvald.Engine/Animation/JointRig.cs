using System.Numerics;
using Bruvald.Engine.Core;

namespace Bruvald.Engine.Animation;

/// <summary>
/// The joints an animated object's clips move, found by path under it once and kept until the
/// tree below it changes. Each clip is bound on its first use; the player makes room for every clip
/// it may play as it gets ready (<see cref="Bind"/>), so a move played for the first time mid-fight
/// allocates nothing. When the tree changes, each clip is bound again in place, on its next use. Joints that the playing clip does not key sit at their rest pose (as they were
/// when first bound), so a move never inherits a stray arm from the one before.
/// </summary>
internal sealed class JointRig
{
    private readonly Dictionary<AnimationClip, ClipJoints> _trackJoints = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Transform, (Quaternion Rotation, Vector3 Position)> _restPoses = new();
    private readonly HashSet<Transform> _planned = new();
    private Transform? _root;
    private int _rootVersion;
    private Transform[] _joints = Array.Empty<Transform>();
    private bool[] _keysRotation = Array.Empty<bool>();
    private bool[] _keysPosition = Array.Empty<bool>();
    private readonly PoseBuffer _rest = new();
    private int _count;

    public int JointCount => _count;

    /// <summary>Changes with every fresh binding, when joint indexes may have changed meaning.</summary>
    public int Binding { get; private set; }

    /// <summary>Binds to the object the paths start from; forgets every binding when the tree below it has changed.</summary>
    public void Attach(Transform root)
    {
        if (_root == root && _rootVersion == root.HierarchyVersion)
        {
            return;
        }

        _root = root;
        _rootVersion = root.HierarchyVersion;
        _count = 0;
        Binding++;
    }

    /// <summary>
    /// Makes room now for the clip's joints and its table of them, so its first play (mid-fight)
    /// allocates nothing. Its joints still join the rig on that first play, as they always have:
    /// a figure poses only the joints of the moves it has made.
    /// </summary>
    public void Bind(AnimationClip clip)
    {
        var tracks = clip.Tracks;
        if (!_trackJoints.ContainsKey(clip))
        {
            _trackJoints[clip] = new ClipJoints(tracks.Count);
        }

        for (var i = 0; _root is not null && i < tracks.Count; i++)
        {
            if (Resolve(_root, tracks[i].Segments) is { } joint)
            {
                _planned.Add(joint);
            }
        }

        Reserve(_planned.Count);
    }

    /// <summary>How many joints the clips bound so far may bring into the rig.</summary>
    public int PlannedJoints => _planned.Count;

    /// <summary>Drops every binding, so the next use finds the joints again.</summary>
    public void Forget() => _root = null;

    /// <summary>The clip's keys at <paramref name="time"/> over the rest pose; no clip gives the rest pose.</summary>
    public void Sample(AnimationClip? clip, float time, PoseBuffer into)
    {
        var tracks = clip is null ? null : TrackJoints(clip);
        into.Cover(this);
        CopyRest(into, 0, _count);
        if (tracks is null)
        {
            return;
        }

        var clipTracks = clip!.Tracks;
        for (var i = 0; i < tracks.Length; i++)
        {
            var joint = tracks[i];
            if (joint < 0)
            {
                continue;
            }

            var track = clipTracks[i];
            if (track.HasRotation)
            {
                into.Rotations[joint] = track.SampleRotation(time);
            }

            if (track.HasPosition)
            {
                into.Positions[joint] = track.SamplePosition(time);
            }
        }
    }

    /// <summary>Writes the pose to the joints, only the parts some clip keys.</summary>
    public void Apply(PoseBuffer pose)
    {
        for (var i = 0; i < _count; i++)
        {
            var joint = _joints[i];
            if (_keysRotation[i])
            {
                joint.LocalRotation = pose.Rotations[i];
            }

            if (_keysPosition[i])
            {
                joint.LocalPosition = pose.Positions[i];
            }
        }
    }

    /// <summary>Reads the joints as they stand now (the last pose written), for a cross-fade that cuts into another.</summary>
    public void Capture(PoseBuffer into)
    {
        into.Cover(this);
        for (var i = 0; i < _count; i++)
        {
            into.Rotations[i] = _joints[i].LocalRotation;
            into.Positions[i] = _joints[i].LocalPosition;
        }
    }

    public void CopyRest(PoseBuffer into, int start, int count)
    {
        Array.Copy(_rest.Rotations, start, into.Rotations, start, count);
        Array.Copy(_rest.Positions, start, into.Positions, start, count);
    }

    private int[] TrackJoints(AnimationClip clip)
    {
        var tracks = clip.Tracks;
        if (!_trackJoints.TryGetValue(clip, out var bound))
        {
            bound = new ClipJoints(tracks.Count);
            _trackJoints[clip] = bound;
        }
        else if (bound.Binding == Binding && bound.Joints.Length == tracks.Count)
        {
            return bound.Joints;
        }

        if (bound.Joints.Length != tracks.Count)
        {
            bound.Joints = new int[tracks.Count];
        }

        var joints = bound.Joints;
        for (var i = 0; i < joints.Length; i++)
        {
            var joint = _root is null ? null : Resolve(_root, tracks[i].Segments);
            joints[i] = joint is null ? -1 : JointIndex(joint, tracks[i]);
        }

        bound.Binding = Binding;
        return joints;
    }

    /// <summary>A clip's joint index per track, and the binding it was worked out for.</summary>
    private sealed class ClipJoints(int tracks)
    {
        public int[] Joints = new int[tracks];
        public int Binding = -1;
    }

    private int JointIndex(Transform joint, JointTrack track)
    {
        var index = Array.IndexOf(_joints, joint, 0, _count);
        if (index < 0)
        {
            index = AddJoint(joint);
        }

        _keysRotation[index] |= track.HasRotation;
        _keysPosition[index] |= track.HasPosition;
        return index;
    }

    private int AddJoint(Transform joint)
    {
        if (_count == _joints.Length)
        {
            Reserve(Math.Max(16, _count * 2));
        }

        if (!_restPoses.TryGetValue(joint, out var rest))
        {
            rest = (joint.LocalRotation, joint.LocalPosition);
            _restPoses[joint] = rest;
        }

        var index = _count++;
        _joints[index] = joint;
        _keysRotation[index] = false;
        _keysPosition[index] = false;
        _rest.Rotations[index] = rest.Rotation;
        _rest.Positions[index] = rest.Position;
        return index;
    }

    private void Reserve(int joints)
    {
        if (joints > _joints.Length)
        {
            Array.Resize(ref _joints, joints);
            Array.Resize(ref _keysRotation, joints);
            Array.Resize(ref _keysPosition, joints);
            Array.Resize(ref _rest.Rotations, joints);
            Array.Resize(ref _rest.Positions, joints);
        }

        _restPoses.EnsureCapacity(joints);
    }

    /// <summary>The first name is searched anywhere below the root (nearest first in each branch), the rest as direct children.</summary>
    private static Transform? Resolve(Transform root, string[] segments)
    {
        if (segments.Length == 0)
        {
            return root;
        }

        var at = FindBelow(root, segments[0]);
        for (var i = 1; at is not null && i < segments.Length; i++)
        {
            at = at.FindChild(segments[i]);
        }

        return at;
    }

    private static Transform? FindBelow(Transform parent, string name)
    {
        var direct = parent.FindChild(name);
        if (direct is not null)
        {
            return direct;
        }

        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindBelow(children[i], name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
