using System.Numerics;

namespace Morrow.Engine;

/// <summary>
/// Place, turn and size of a scene object, relative to its parent. The world is left-handed:
/// +x right, +y up, +z forward; a yaw of +90 degrees turns +z into +x.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private readonly List<Transform> _children = new();
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Matrix4x4 _worldToLocal = Matrix4x4.Identity;
    private bool _dirty = true;
    private bool _inverseStale = true;
    // Every transform below this one has been dirty since it was last marked: marking it again
    // need not walk them (a flying stack turns and moves several times a step; its meshes are
    // read at most once a frame).
    private bool _descendantsDirty;

    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }
    public Transform? Parent => _parent;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    internal List<Transform> Children => _children;

    /// <summary>Told when this transform, or one above it, changes after it was last read (static colliders refile on it).</summary>
    internal Action<Transform>? Moved;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => EulerAngles.FromQuaternion(_localRotation);
        set => LocalRotation = EulerAngles.ToQuaternion(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get { Refresh(); return _localToWorld; }
    }

    public Vector3 Position
    {
        get { Refresh(); return _localToWorld.Translation; }
        set => LocalPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        set => LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAnglesWorld
    {
        get => EulerAngles.FromQuaternion(Rotation);
        set => Rotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>World scale along the object's own axes (exact for unrotated or uniformly scaled chains).</summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    // Children placed in world space (every pooled object under its container) ask this of a
    // parent that rarely moves, so the inverse is kept until the transform changes.
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Refresh();
        if (_inverseStale)
        {
            Matrix4x4.Invert(_localToWorld, out _worldToLocal);
            _inverseStale = false;
        }
        return Vector3.Transform(world, _worldToLocal);
    }

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void Translate(Vector3 delta, bool inWorldSpace = false) =>
        Position += inWorldSpace ? delta : TransformDirection(delta);

    /// <summary>Turns by Euler angles, about the object's own axes unless <paramref name="inWorldSpace"/>.</summary>
    public void Rotate(Vector3 eulerDegrees, bool inWorldSpace = false) =>
        Rotate(EulerAngles.ToQuaternion(eulerDegrees), inWorldSpace);

    /// <summary>Turns by <paramref name="turn"/>; a turn made once and kept spares rebuilding it from angles every step.</summary>
    public void Rotate(Quaternion turn, bool inWorldSpace = false)
    {
        if (inWorldSpace) Rotation = turn * Rotation;
        else LocalRotation = _localRotation * turn;
    }

    public void LookAt(Vector3 worldTarget) => Rotation = EulerAngles.LookRotation(worldTarget - Position, Vector3.UnitY);

    /// <summary>Moves under a new parent, keeping the world place unless told otherwise.</summary>
    public void SetParent(Transform? parent, bool keepWorldPosition = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{Object.Name}' cannot become a child of its own descendant.");

        Vector3 position = Position;
        Quaternion rotation = Rotation;
        Vector3 scale = LossyScale;

        if (_parent != null) CrowdedLists.RemoveNearEitherEnd(_parent._children, this);
        _parent = parent;
        parent?._children.Add(this);

        if (keepWorldPosition)
        {
            _localPosition = parent == null ? position : parent.InverseTransformPoint(position);
            _localRotation = parent == null ? rotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
            _localScale = parent == null ? scale : scale / parent.LossyScale;
        }
        MarkDirty();
        Object.OnParentChanged();
    }

    public Transform? Find(string childName)
    {
        foreach (var child in _children)
            if (child.Object.Name == childName) return child;
        return null;
    }

    public int SiblingIndex => _parent == null ? 0 : _parent._children.IndexOf(this);

    private void MarkDirty()
    {
        if (_dirty) return;
        _dirty = true;
        Moved?.Invoke(this);
        if (_descendantsDirty) return;
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirty();
        _descendantsDirty = true;
    }

    private void Refresh()
    {
        if (!_dirty) return;
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                    Matrix4x4.CreateTranslation(_localPosition);
        if (_parent == null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * _parent.LocalToWorld;
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }
        _dirty = false;
        _inverseStale = true;
        // a transform is read only after the ones above it, so its parent learns first
        if (_parent != null) _parent._descendantsDirty = false;
    }

    internal void CopyLocalFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        MarkDirty();
    }
}
