/*
 * Keeps a tree of poses, storing local values and deriving world values from them on demand. Pose
 * setters end in MarkDirty, which flags the transform and its subtree; LocalToWorld then rebuilds
 * a flagged matrix from the parent's and caches it. World setters convert their value through the
 * parent and hand it to the local setters. A transform with a parent is listed in that parent's
 * _children, while a root's entity is listed in its scene's _roots; SetParent moves it between
 * these lists and then refreshes its activity.
 */
using System.Numerics;
using Engine.Scenes;

namespace Engine.Core;

/// <summary>
/// Position, rotation and scale of an entity, relative to its parent, with ordered children.
/// World values are derived from the parent chain and cached until something above changes.
/// </summary>
public sealed class Transform : Component
{
    internal readonly List<Transform> _children = new(0);
    Transform? _parent;
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;
    Matrix4x4 _world = Matrix4x4.Identity;
    /// <summary>
    /// While this is false, the matrices above are up to date too, because a rebuild pulls them in
    /// and a change above flags the whole subtree.
    /// </summary>
    bool _worldDirty = true;
    int _version;

    /// <summary>Counts changes to any transform's pose or parent, so a pass over many transforms can tell that none changed since it last looked.</summary>
    internal static int _anyVersion;

    internal Transform() { }

    public Transform? Parent => _parent;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    /// <summary>Makes room for <paramref name="count"/> children, so objects parented here later in play grow nothing.</summary>
    public void ReserveChildren(int count) => _children.EnsureCapacity(count);

    /// <summary>Set whenever this transform or one above it moves; readers clear it themselves.</summary>
    public bool HasChanged { get; set; } = true;

    /// <summary>Counts changes to this transform's world pose (including through its parents).</summary>
    public int Version => _version;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Changed(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); Changed(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Changed(); }
    }

    public Vector3 LocalEulerAngles
    {
        // Angles are recomputed from the quaternion, so they can read back differently than they
        // were set: z = -90 returns as about 270.
        get => Core.Rotation.ToEuler(_localRotation);
        set => LocalRotation = Core.Rotation.Euler(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_worldDirty)
            {
                // Vectors are rows here, so the leftmost matrix applies first: scale, rotation,
                // translation, then the parent. Local x = 1 under a parent at x = 5 with scale 2
                // gives 1 * 2 + 5 = 7.
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                _world = _parent == null ? local : local * _parent.LocalToWorld;
                _worldDirty = false;
            }
            return _world;
        }
    }

    /// <summary>
    /// A zero scale on any axis leaves no inverse; the identity is returned then, and world points
    /// pass through unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        // Walks up the parents on every read instead of using the cached matrix, so scale never
        // enters into it.
        get => _parent == null ? _localRotation : Quaternion.Normalize(_parent.Rotation * _localRotation);
        set => LocalRotation = _parent == null ? value : Quaternion.Normalize(Quaternion.Inverse(_parent.Rotation) * value);
    }

    public Vector3 EulerAngles
    {
        get => Core.Rotation.ToEuler(Rotation);
        set => Rotation = Core.Rotation.Euler(value);
    }

    /// <summary>The world scale, ignoring the skew that rotated parents with uneven scale would give.</summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        // Each setter marks the subtree, so Version rises by two here, against one in
        // SetLocalPositionAndRotation.
        Position = position;
        Rotation = rotation;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
        Changed();
    }

    public void Translate(Vector3 delta, bool worldSpace = false)
    {
        // A local delta is turned but not scaled: (1, 0, 0) on a transform rotated 90 degrees
        // about z moves it one world unit along y.
        Position += worldSpace ? delta : Vector3.Transform(delta, Rotation);
    }

    /// <summary>Rotates by Euler degrees, about local axes unless <paramref name="worldSpace"/>.</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = Core.Rotation.Euler(eulerDegrees);
        // The right-hand quaternion applies first, so q on the left turns about world axes and q
        // on the right about the transform's own.
        if (worldSpace) Rotation = Quaternion.Normalize(q * Rotation);
        else LocalRotation = _localRotation * q;
    }

    public void LookAt(Vector3 worldTarget, Vector3 up)
    {
        // With the target at this very position, LookRotation gives the identity, so the world
        // rotation is reset rather than kept.
        Rotation = Core.Rotation.LookRotation(worldTarget - Position, up);
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorld);
    public Vector3 InverseTransformVector(Vector3 world) => Vector3.TransformNormal(world, WorldToLocal);

    void Changed()
    {
        MarkDirty();
    }

    /// <summary>
    /// Does not stop at a transform that is already dirty, since readers may have cleared
    /// HasChanged and Version must count each change.
    /// </summary>
    void MarkDirty()
    {
        _worldDirty = true;
        HasChanged = true;
        _version++;
        _anyVersion++;
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }

    public bool IsChildOf(Transform? other)
    {
        if (other is null) return false;
        // Starts at this transform, so it counts as its own child; SetParent relies on that to
        // refuse parenting to itself.
        for (var t = this; t != null; t = t._parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    /// <summary>Finds a descendant by a slash-separated path of child names ("Body/Wheel").</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Takes the first match in sibling order and does not backtrack: with two children
            // named "Body", only the first is searched for "Wheel".
            foreach (var c in t._children)
                if (c.Entity.Name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    public int GetSiblingIndex()
    {
        if (_parent != null) return _parent._children.IndexOf(this);
        var scene = Entity._scene;
        return scene != null ? scene._roots.IndexOf(Entity) : 0;
    }

    public void SetSiblingIndex(int index)
    {
        if (_parent != null) Move(_parent._children, this, index);
        else if (Entity._scene != null) Move(Entity._scene._roots, Entity, index);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    static void Move<T>(List<T> list, T item, int index)
    {
        if (!list.Remove(item)) return;
        // Clamped after the removal, so int.MaxValue becomes the end of the list. Moving A to 1 in
        // A, B, C gives B, A, C.
        index = Math.Clamp(index, 0, list.Count);
        list.Insert(index, item);
    }

    public void SetParent(Transform? parent) => SetParent(parent, true);

    /// <summary>Re-parents, keeping the world pose when <paramref name="worldPositionStays"/>, else the local pose.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays)
    {
        if (ReferenceEquals(parent, _parent)) return;
        // A loop in the parent chain would keep Root and LocalToWorld from ever finishing.
        if (parent != null && parent.IsChildOf(this)) throw new InvalidOperationException("May not parent a transform to its own descendant.");
        Vector3 pos = default; Quaternion rot = default; Vector3 scale = default;
        // Must be read before _parent changes, because these values come from the old chain.
        if (worldPositionStays) { pos = Position; rot = Rotation; scale = LossyScale; }
        var oldScene = Entity.Scene;
        if (_parent != null) _parent._children.Remove(this);
        else oldScene?._roots.Remove(Entity);
        Entity._scene = null;
        _parent = parent;
        if (parent != null) parent._children.Add(this);
        else
        {
            Entity._scene = oldScene;
            oldScene?._roots.Add(Entity);
        }
        if (worldPositionStays)
        {
            // Written to the fields rather than the setters, so the subtree is marked once, below.
            _localPosition = parent == null ? pos : parent.InverseTransformPoint(pos);
            _localRotation = parent == null ? rot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rot);
            var ps = parent?.LossyScale ?? Vector3.One;
            // World scale 2 under a parent scale of 4 gives 0.5 per axis; under a zero parent
            // scale the world value is kept as the local one.
            _localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        MarkDirty();
        // Comes last, so that it sees the finished links and pose.
        if (!Entity._destroying) Lifecycle.RefreshActivity(Entity);
    }

    static float Div(float a, float b) => b == 0f ? a : a / b;

    public void DetachChildren()
    {
        // Runs backwards because SetParent removes the child from this list; the last child
        // therefore joins the scene's roots first.
        for (int i = _children.Count - 1; i >= 0; i--) _children[i].SetParent(null, true);
    }

    /// <summary>Parents a freshly cloned transform without side effects; the cloner wakes it later.</summary>
    internal void AttachClonedChild(Transform child)
    {
        // Touches neither the old parent's list nor the scene's roots, so the child must not be
        // listed in either.
        child._parent = this;
        _children.Add(child);
        child.MarkDirty();
    }

    internal void CopyLocalPose(Transform from)
    {
        _localPosition = from._localPosition;
        _localRotation = from._localRotation;
        _localScale = from._localScale;
        MarkDirty();
    }

    internal void DetachForDestroy()
    {
        if (_parent != null) _parent._children.Remove(this);
        else Entity._scene?._roots.Remove(Entity);
        _parent = null;
        Entity._scene = null;
        // No pose is marked here, so this count alone tells passes over many transforms that one
        // has left.
        _anyVersion++;
    }

    internal void SetSceneOfRoot(Scene? scene) => Entity._scene = scene;
}
