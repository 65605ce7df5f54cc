using System.Numerics;

namespace Bruvald.Engine.Animation;

/// <summary>Local rotations and positions of a rig's joints, by joint index; grown, never shrunk.</summary>
internal sealed class PoseBuffer
{
    public Quaternion[] Rotations = Array.Empty<Quaternion>();
    public Vector3[] Positions = Array.Empty<Vector3>();
    public int Count;
    private int _binding = -1;

    /// <summary>Makes room for every joint of the rig; joints new to this buffer start at their rest pose.</summary>
    public void Cover(JointRig rig)
    {
        if (_binding != rig.Binding)
        {
            _binding = rig.Binding;
            Count = 0;
        }

        var count = rig.JointCount;
        if (count <= Count)
        {
            return;
        }

        if (count > Rotations.Length)
        {
            var capacity = Math.Max(count, Rotations.Length * 2);
            Array.Resize(ref Rotations, capacity);
            Array.Resize(ref Positions, capacity);
        }

        rig.CopyRest(this, Count, count - Count);
        Count = count;
    }

    /// <summary>Room for that many joints, ahead of their first pose.</summary>
    public void Reserve(int joints)
    {
        if (joints > Rotations.Length)
        {
            Array.Resize(ref Rotations, joints);
            Array.Resize(ref Positions, joints);
        }
    }

    /// <summary>Whether the buffer still holds joints of the rig's current binding.</summary>
    public bool Matches(JointRig rig) => _binding == rig.Binding;

    public static void Blend(PoseBuffer from, PoseBuffer to, float weight, PoseBuffer into, int count)
    {
        for (var i = 0; i < count; i++)
        {
            into.Rotations[i] = Quaternion.Slerp(from.Rotations[i], to.Rotations[i], weight);
            into.Positions[i] = Vector3.Lerp(from.Positions[i], to.Positions[i], weight);
        }
    }
}
