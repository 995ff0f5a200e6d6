using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using VL.Items;

/// <summary>
/// A pooled mushroom on the ground: driving through it with the car's collector adds one mushroom to the money, with a
/// smash and its dust. Its trigger goes off on the first touch, so it pays once; collected, it stays in place, hidden,
/// until the recycler sends it back.
/// </summary>
public abstract class BaseMushroomController<T> : PoolRecyclable<T>, IMushroomController, ITriggerHandler where T : BaseMushroomController<T>
{
    public const int kMoneyCost = 1;

    [Stored] Collider? _collider;
    [Stored] SpriteRenderer? _sprite;
    [Stored] AudioSource? _smashAudio;
    [Stored] ParticleSystem? _particles;
    ItemManager? _itemManager;

    public Collider? pickupCollider { get => _collider; set => _collider = value; }
    public SpriteRenderer? sprite { get => _sprite; set => _sprite = value; }
    public AudioSource? smashAudio { get => _smashAudio; set => _smashAudio = value; }
    public ParticleSystem? particles { get => _particles; set => _particles = value; }

    /// <summary>Whether it stands visible on the track, not yet collected.</summary>
    public bool isShown => Enabled && _sprite != null && _sprite.Enabled;

    public virtual float spawnMoment => Transform.Position.X;

    public abstract void Spawn(Vector2 point);

    protected override void Start()
    {
        base.Start();
        _itemManager = ItemManager.isDestroyed ? null : ItemManager.I;
    }

    public override void OnPop()
    {
        base.OnPop();
        Entity.SetActive(true);
        Enabled = true;
        if (_sprite != null) _sprite.Enabled = true;
    }

    public override void OnPush()
    {
        Enabled = false;
        if (_sprite != null) _sprite.Enabled = false;
        SetColliderState(false);
    }

    protected void SetColliderState(bool state)
    {
        if (_collider != null) _collider.Enabled = state;
    }

    /// <summary>Recycles the mushroom when it lies at or after the moment.</summary>
    public void Hide(float fromMoment)
    {
        if (!isInPool && Transform.Position.X >= fromMoment) Recycle();
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other == null || _collider == null || !_collider.Enabled || !other.CompareTag(Tags.CollectableTaker)) return;
        OnCollect();
    }

    protected virtual void OnCollect()
    {
        Enabled = false;
        if (_sprite != null) _sprite.Enabled = false;
        SetColliderState(false);
        _particles?.Play();
        _smashAudio?.Play();
        (_itemManager ??= ItemManager.isDestroyed ? null : ItemManager.I)?.AddMoney(kMoneyCost);
    }
}
