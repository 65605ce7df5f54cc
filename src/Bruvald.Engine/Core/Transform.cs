using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Bruvald.Engine.Core;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, and the parent–child
/// hierarchy itself. World values are derived on demand and cached until something above changes.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private bool _worldDirty = true;
    private int _hierarchyVersion;

    internal Transform(SceneObject owner)
    {
        Object = owner;
    }

    [SuppressMessage("Naming", "CA1720:Identifier contains type name", Justification = "The scene object it belongs to, not System.Object: the name every behaviour reaches its object by.")]
    public SceneObject Object { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    /// <summary>Makes room for this many children, so objects joining it later (a fight's sounds) make none.</summary>
    public void MakeRoomForChildren(int count) => _children.EnsureCapacity(count);

    public int ChildCount => _children.Count;

    /// <summary>Changes whenever an object joins or leaves the tree below this one, so caches of paths can tell they are stale.</summary>
    public int HierarchyVersion => _hierarchyVersion;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null)
            {
                t = t.Parent;
            }

            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkWorldDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            MarkWorldDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkWorldDirty();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (x pitch, y yaw, z roll; applied z, x, y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => VectorMath.ToEulerDegrees(_localRotation);
        set => LocalRotation = VectorMath.FromEulerDegrees(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_worldDirty)
            {
                var local = Matrix4x4.CreateScale(_localScale)
                    * Matrix4x4.CreateFromQuaternion(_localRotation)
                    * Matrix4x4.CreateTranslation(_localPosition);
                _localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
                _worldDirty = false;
            }

            return _localToWorld;
        }
    }

    public Vector3 Position
    {
        get => Parent is null ? _localPosition : Vector3.Transform(_localPosition, Parent.LocalToWorld);
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocal());
    }

    public Quaternion Rotation
    {
        // Hamilton products apply right to left: the local turn first, then the parent's.
        get => Parent is null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => VectorMath.ToEulerDegrees(Rotation);
        set => Rotation = VectorMath.FromEulerDegrees(value);
    }

    /// <summary>Scale in world space, ignoring any shear from rotated non-uniform parents.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : _localScale * Parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Matrix4x4 WorldToLocal()
    {
        Matrix4x4.Invert(LocalToWorld, out var inverse);
        return inverse;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal());

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * VectorMath.FromEulerDegrees(eulerDegrees);

    /// <summary>Turns the object so its forward axis (+z) points at the target.</summary>
    public void LookAt(Vector3 target)
    {
        var direction = target - Position;
        if (direction.LengthSquared() < 1e-12f)
        {
            return;
        }

        Rotation = VectorMath.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
    }

    public Transform? GetChild(int index) => index >= 0 && index < _children.Count ? _children[index] : null;

    public Transform? FindChild(string name)
    {
        foreach (var child in _children)
        {
            if (child.Object.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Moves this object under another parent (or to the root of its scene when null).
    /// With <paramref name="keepWorld"/> it stays where it is on screen.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent)
        {
            return;
        }

        if (parent is not null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"'{Object.Name}' cannot become a child of its own descendant.");
        }

        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;

        var previousScene = Object.BeforeReparent();
        Parent?.BumpHierarchyVersion();
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        parent?.BumpHierarchyVersion();

        if (keepWorld)
        {
            LocalPosition = parent is null ? worldPosition : parent.InverseTransformPoint(worldPosition);
            LocalRotation = parent is null ? worldRotation : Quaternion.Inverse(parent.Rotation) * worldRotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(
                SafeDivide(worldScale.X, parentScale.X),
                SafeDivide(worldScale.Y, parentScale.Y),
                SafeDivide(worldScale.Z, parentScale.Z));
        }
        else
        {
            MarkWorldDirty();
        }

        Object.AfterReparent(previousScene);
    }

    internal void SetParentWithoutNotice(Transform? parent)
    {
        Parent?.BumpHierarchyVersion();
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        parent?.BumpHierarchyVersion();
        MarkWorldDirty();
    }

    private void BumpHierarchyVersion()
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            t._hierarchyVersion++;
        }
    }

    internal void CopyLocalFrom(Transform source)
    {
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localScale = source._localScale;
        MarkWorldDirty();
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    /// <summary>
    /// A dirty transform's whole subtree is dirty already (a child's world matrix is only worked out
    /// after its parent's), so the walk stops at the first dirty one: writing every joint of a pose
    /// costs one visit per joint, not one walk of the rig per joint.
    /// </summary>
    private void MarkWorldDirty()
    {
        if (_worldDirty)
        {
            return;
        }

        _worldDirty = true;
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].MarkWorldDirty();
        }
    }
}
