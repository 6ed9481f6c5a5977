using System.Numerics;
using System.Runtime.InteropServices;

namespace TentacleFeast.Engine.Core;

/// <summary>
/// Position, rotation and scale of a game object relative to its parent, and the hierarchy itself.
/// Axes follow the game's convention: +Z forward, +X right, +Y up. Euler angles are degrees applied
/// roll (Z), then pitch (X), then yaw (Y).
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private int _plannedChildren;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _dirty = true;
    private Matrix4x4 _worldToLocal = Matrix4x4.Identity;
    private bool _worldToLocalCurrent;
    private int _worldVersion;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => _children.Count;

    /// <summary>How many children fit before the list must grow.</summary>
    internal int ChildCapacity => _children.Capacity;
    public Transform GetChild(int index) => _children[index];

    /// <summary>
    /// Makes room now for <paramref name="more"/> children that may join in play (legs, fallen parts) on top of those
    /// here and those planned before, so their arrival grows no list.
    /// </summary>
    public void PlanChildren(int more)
    {
        _plannedChildren += more;
        _children.EnsureCapacity(_children.Count + _plannedChildren);
    }

    // Setting the value a transform already has (a pose part at rest, a follower that did not move) leaves it and
    // its children clean; the values are compared bit for bit, so what is read back is always what was last set.
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (SameBits(value, _localPosition)) return;
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            var rotation = Quaternion.Normalize(value);
            if (SameBits(rotation, _localRotation)) return;
            _localRotation = rotation;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (SameBits(value, _localScale)) return;
            _localScale = value;
            MarkDirty();
        }
    }

    private static bool SameBits(Vector3 a, Vector3 b) =>
        SameBits(a.X, b.X) && SameBits(a.Y, b.Y) && SameBits(a.Z, b.Z);

    private static bool SameBits(Quaternion a, Quaternion b) =>
        SameBits(a.X, b.X) && SameBits(a.Y, b.Y) && SameBits(a.Z, b.Z) && SameBits(a.W, b.W);

    private static bool SameBits(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEulerDegrees(_localRotation);
        set => LocalRotation = EulerMath.FromEulerDegrees(value);
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return _localToWorld.Translation;
        }
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => EulerMath.ToEulerDegrees(Rotation);
        set => Rotation = EulerMath.FromEulerDegrees(value);
    }

    /// <summary>Scale in world space, ignoring any shear from rotated parents.</summary>
    public Vector3 LossyScale => Parent == null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = EulerMath.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Matrix4x4 LocalToWorldMatrix
    {
        get { Refresh(); return _localToWorld; }
    }

    /// <summary>Inverted once per change of the world pose: children placed by world position ask for it often.</summary>
    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Refresh();
            if (!_worldToLocalCurrent)
            {
                Matrix4x4.Invert(_localToWorld, out _worldToLocal);
                _worldToLocalCurrent = true;
            }
            return _worldToLocal;
        }
    }

    /// <summary>
    /// Changes each time the world pose is worked out again: a reader that saw a clean transform with the same version
    /// knows its world pose is as it was without comparing matrices.
    /// </summary>
    internal int WorldVersion => _worldVersion;

    internal bool IsWorldCurrent => !_dirty;

    /// <summary>The world matrix and rotation as they are now, to stand at again with <see cref="HoldWorldPose"/>.</summary>
    public TransformPose WorldPose
    {
        get
        {
            Refresh();
            return new TransformPose(_localToWorld, _worldRotation);
        }
    }

    /// <summary>
    /// Until <see cref="ReleaseWorldPose"/>, this transform reads as standing at <paramref name="pose"/>, a pose it had
    /// earlier, whatever its parents do now: children placed meanwhile get the local poses they would have got then,
    /// bit for bit, and move with this transform from there once it is released. A layout done late uses it.
    /// </summary>
    public void HoldWorldPose(in TransformPose pose)
    {
        _localToWorld = pose.Matrix;
        _worldRotation = pose.Rotation;
        _dirty = false;
        _worldToLocalCurrent = false;
        _worldVersion++;
        foreach (var child in CollectionsMarshal.AsSpan(_children)) child.MarkDirty();
    }

    /// <summary>Goes back to the pose the local values and the parents give.</summary>
    public void ReleaseWorldPose()
    {
        _dirty = false;
        MarkDirty();
    }

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);
    public Vector3 InverseTransformDirection(Vector3 worldDirection) =>
        Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var direction = worldTarget - Position;
        if (direction.LengthSquared() < 1e-12f) return;
        Rotation = EulerMath.LookRotation(direction, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Child by a slash-separated path of names, such as "HeadObj/Head/Tip"; null when absent.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        var start = 0;
        while (start <= path.Length)
        {
            var end = path.IndexOf('/', start);
            if (end < 0) end = path.Length;
            var segment = path.AsSpan(start, end - start);
            Transform? next = null;
            for (var i = 0; i < current._children.Count; i++)
            {
                if (segment.SequenceEqual(current._children[i].GameObject.Name))
                {
                    next = current._children[i];
                    break;
                }
            }
            if (next == null) return null;
            current = next;
            start = end + 1;
        }
        return current;
    }

    public int GetSiblingIndex() => Parent != null
        ? Parent._children.IndexOf(this)
        : GameObject.Runtime.Roots.IndexOf(GameObject);

    public void SetSiblingIndex(int index)
    {
        if (Parent != null)
        {
            Parent._children.Remove(this);
            Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
        }
        else
        {
            var roots = GameObject.Runtime.Roots;
            roots.Remove(GameObject);
            roots.Insert(Math.Clamp(index, 0, roots.Count), GameObject);
        }
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves under a new parent (null: to the scene root), keeping the world pose when asked.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this) throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant '{parent!.GameObject.Name}'.");
        }

        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;

        if (Parent != null) Parent._children.Remove(this);
        else GameObject.Runtime.Roots.Remove(GameObject);

        Parent = parent;
        if (parent != null) parent._children.Add(this);
        else GameObject.Runtime.Roots.Add(GameObject);
        MarkDirty();

        if (worldPositionStays)
        {
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(
                parentScale.X == 0 ? scale.X : scale.X / parentScale.X,
                parentScale.Y == 0 ? scale.Y : scale.Y / parentScale.Y,
                parentScale.Z == 0 ? scale.Z : scale.Z / parentScale.Z);
            Position = position;
        }
        GameObject.OnParentChanged();
    }

    /// <summary>Places a new object under its first parent with an identity local pose.</summary>
    internal void AttachAtCreation(Transform parent)
    {
        Parent = parent;
        parent._children.Add(this);
        MarkDirty();
    }

    public bool IsChildOf(Transform ancestor)
    {
        for (var p = this; p != null; p = p.Parent)
        {
            if (p == ancestor) return true;
        }
        return false;
    }

    internal void DetachFromParentForDestroy()
    {
        if (Parent != null) Parent._children.Remove(this);
        else GameObject.Runtime.Roots.Remove(GameObject);
        Parent = null;
    }

    private void MarkDirty()
    {
        if (_dirty) return;
        _dirty = true;
        foreach (var child in CollectionsMarshal.AsSpan(_children)) child.MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        var local = Matrix4x4.CreateScale(_localScale)
                    * Matrix4x4.CreateFromQuaternion(_localRotation)
                    * Matrix4x4.CreateTranslation(_localPosition);
        if (Parent == null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * Parent.LocalToWorldMatrix;
            _worldRotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
        }
        _dirty = false;
        _worldToLocalCurrent = false;
        _worldVersion++;
    }
}
