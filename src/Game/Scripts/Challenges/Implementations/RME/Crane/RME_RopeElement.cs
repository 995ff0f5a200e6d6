using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>One jointed segment of the crane's rope; its strip sprite spans the gap to the body it hangs on.</summary>
public class RME_RopeElement : Behaviour
{
    public const float kSpriteOverlapHeight = 0.01f;

    [Stored] PhysicsBody? _rigidbody;
    [Stored] BoxCollider? _collider;
    [Stored] PhysicsJoint? _joint;
    [Stored] SpriteRenderer? _primaryRenderer;
    [Stored] Transform? _rendererTransform;
    [Stored] float _spriteWidth = 0.02f;
    Transform? _connectedTransform;
    Vector3 _lastPosition = new(float.NaN);
    bool _isEnabled = true;

    public PhysicsBody? rigidBody { get => _rigidbody; set => _rigidbody = value; }
    public BoxCollider? boxCollider { get => _collider; set => _collider = value; }
    public PhysicsJoint? joint { get => _joint; set => _joint = value; }
    public SpriteRenderer? primaryRenderer { get => _primaryRenderer; set => _primaryRenderer = value; }
    public Transform? rendererTransform { get => _rendererTransform; set => _rendererTransform = value; }
    public Transform? connectedTransform => _connectedTransform;
    public bool isEnabled => _isEnabled;

    /// <summary>An enabled segment is simulated and drawn; a disabled one is wound on the winch.</summary>
    public void Enable(bool enable)
    {
        _isEnabled = enable;
        if (_rigidbody) _rigidbody!.Simulated = enable;
        if (_primaryRenderer) _primaryRenderer!.Enabled = enable;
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
        _lastPosition = new Vector3(float.NaN);
    }

    protected override void LateUpdate() => UpdateSprite();

    /// <summary>Redraws the strip only when the segment moved since the last redraw.</summary>
    public void UpdateSprite()
    {
        if (!_isEnabled || !_rendererTransform || !_connectedTransform) return;
        var at = Transform.Position;
        if (at == _lastPosition) return;
        _lastPosition = at;
        var to = _connectedTransform!.Position;
        var up = new Vector2(to.X - at.X, to.Y - at.Y);
        float length = up.Length();
        _rendererTransform!.Position = at;
        if (length > 0f) _rendererTransform.LocalEulerAngles = new Vector3(0f, 0f, System.MathF.Atan2(-up.X, up.Y) * 180f / System.MathF.PI);
        _rendererTransform.LocalScale = new Vector3(1f, (length + kSpriteOverlapHeight) / System.Math.Max(_spriteWidth, 1e-4f) * _spriteWidth, 1f);
    }
}
