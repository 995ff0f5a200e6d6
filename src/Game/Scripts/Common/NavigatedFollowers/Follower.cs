/*
 * Stores what a swarm follower needs to trail its navigator and sets up its sprite; movement is
 * left to subclasses such as Fly, whose Update does nothing until Init has supplied both
 * transforms.
 */
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;

namespace NavigatedFollowers;

/// <summary>The visible half of a swarm pair: a sprite that trails its navigator.</summary>
public class Follower : Behaviour
{
    [Stored] protected SpriteRenderer? _spriteRenderer;
    [Stored] protected float _normMoveSpeed;
    protected Transform? _navigatorTransform;
    protected Transform? _selfTransform;

    public SpriteRenderer? spriteRenderer { get => _spriteRenderer; set => _spriteRenderer = value; }
    public Transform? navigatorTransform => _navigatorTransform;

    public void Init(Transform navigatorTransform, float normMoveSpeed, Sprite? sprite, Color color, int orderInLayer)
    {
        _navigatorTransform = navigatorTransform;
        _normMoveSpeed = normMoveSpeed;
        // An assigned renderer is kept; otherwise one is looked up on this object, and with none
        // found the look is skipped while following still works.
        _spriteRenderer ??= GetComponent<SpriteRenderer>();
        if (_spriteRenderer != null)
        {
            _spriteRenderer.Color = color;
            _spriteRenderer.Sprite = sprite;
            _spriteRenderer.SortingOrder = orderInLayer;
        }
        _selfTransform = Transform;
    }
}
