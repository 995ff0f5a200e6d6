using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>
/// One jointed segment of the crane's rope; its strip sprites span the gap up to the body it hangs on. The strip is
/// redrawn only when the segment's transform moved since the last redraw, so a resting rope costs no sprite updates.
/// </summary>
public class RME_RopeElement : Behaviour
{
    public const float kSpriteOverlapHeight = 0.01f;

    [Stored] PhysicsBody? _rigidbody;
    [Stored] BoxCollider? _collider;
    [Stored] PhysicsJoint? _joint;
    [Stored] SpriteRenderer? _primaryRenderer;
    [Stored] SpriteRenderer? _secondaryRenderer;
    [Stored] Transform? _elementTransform;
    [Stored] Transform? _rendererTransform;
    [Stored] float _spriteWidth = 0.02f;
    Transform? _connectedTransform;
    bool _isEnabled = true;

    public PhysicsBody? rigidBody { get => _rigidbody; set => _rigidbody = value; }
    public BoxCollider? boxCollider { get => _collider; set => _collider = value; }
    public PhysicsJoint? joint { get => _joint; set => _joint = value; }
    public SpriteRenderer? primaryRenderer { get => _primaryRenderer; set => _primaryRenderer = value; }
    public SpriteRenderer? secondaryRenderer { get => _secondaryRenderer; set => _secondaryRenderer = value; }
    public Transform? rendererTransform { get => _rendererTransform; set => _rendererTransform = value; }
    public Transform? connectedTransform => _connectedTransform;
    public float spriteWidth => _spriteWidth;
    public bool isEnabled => _isEnabled;

    /// <summary>The segment's own transform, whose moves redraw the strip.</summary>
    protected Transform elementTransform => _elementTransform ??= Transform;

    protected override void Awake()
    {
        _elementTransform ??= Transform;
        if (_primaryRenderer && _primaryRenderer!.Size.X > 0f) _spriteWidth = _primaryRenderer.Size.X;
    }

    /// <summary>An enabled segment is simulated and drawn; a disabled one is wound on the winch.</summary>
    public void Enable(bool enable)
    {
        _isEnabled = enable;
        if (_rigidbody) _rigidbody!.Simulated = enable;
        if (_primaryRenderer) _primaryRenderer!.Enabled = enable;
        if (_secondaryRenderer) _secondaryRenderer!.Enabled = enable;
    }

    public void ConnectToRigidBody(PhysicsBody? body)
    {
        if (_joint) _joint!.ConnectedBody = body;
        if (_rigidbody)
        {
            _rigidbody!.AngularVelocity = 0f;
            _rigidbody.Velocity = Vector2.Zero;
        }
        _connectedTransform = body ? body!.Transform : null;
        // A new anchor changes the strip's length even when the segment itself stays put.
        elementTransform.HasChanged = true;
    }

    protected override void LateUpdate() => UpdateSprite();

    public void UpdateSprite()
    {
        if (!_isEnabled || !_rendererTransform || !_connectedTransform || !IsChanged()) return;
        UpdateSpriteTransform();
        UpdateSpriteHeight();
        ClearTransformChangedStatus();
    }

    public virtual bool IsChanged() => elementTransform.HasChanged;

    public virtual void ClearTransformChangedStatus() => elementTransform.HasChanged = false;

    /// <summary>Puts the strip at the segment, turned so that its up axis points at the connected body.</summary>
    public virtual void UpdateSpriteTransform()
    {
        var at = elementTransform.LocalPosition;
        var to = _connectedTransform!.LocalPosition;
        _rendererTransform!.Position = elementTransform.Position;
        _rendererTransform.Rotation = LookUp(new Vector2(to.X - at.X, to.Y - at.Y));
    }

    /// <summary>Stretches both strips over the world distance to the connected body, with a little overlap.</summary>
    public virtual void UpdateSpriteHeight()
    {
        float length = Vector3.Distance(elementTransform.Position, _connectedTransform!.Position);
        var size = new Vector2(_spriteWidth, length + kSpriteOverlapHeight);
        if (_primaryRenderer) _primaryRenderer!.Size = size;
        if (_secondaryRenderer) _secondaryRenderer!.Size = size;
    }

    /// <summary>The rotation about z whose up axis points along <paramref name="up"/>; none for a zero vector.</summary>
    protected static Quaternion LookUp(Vector2 up)
    {
        if (up.LengthSquared() <= 0f) return Quaternion.Identity;
        return Quaternion.CreateFromAxisAngle(Vector3.UnitZ, System.MathF.Atan2(-up.X, up.Y));
    }
}
