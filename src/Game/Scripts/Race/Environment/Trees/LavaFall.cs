using System.Numerics;
using Engine.Animation;
using Engine.Serialization;

/// <summary>A fall of lava whose flow runs at a drawn speed; staged scenes may clear it from ahead.</summary>
public class LavaFall : EnvironmentItem, IHideableEnvironmentItem
{
    public const float kHideOffset = 0.5f;

    protected static readonly int kSpeedHash = Animator.HashOf("Speed");

    [Stored] protected Animator? _animator;
    [Stored] protected LavaFallPreset? _preset;

    public Animator? animator { get => _animator; set => _animator = value; }
    public LavaFallPreset? preset { get => _preset; set => _preset = value; }

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        HideableHelper<IHideableEnvironmentItem>.Register(this);
        // A copy waits in its pool until the road reaches it; its animation is bound now so its first showing allocates nothing.
        if (_animator) _animator!.BindAhead();
    }

    public override void OnSpawn(Vector3 point, BasePathGenerator? pathGenerator)
    {
        base.OnSpawn(point, pathGenerator);
        if (_animator != null && _preset != null) _animator.SetFloat(kSpeedHash, _preset.speed);
    }

    public void Hide(float fromMoment)
    {
        if (isInPool) return;
        if (Transform.Position.X > fromMoment + kHideOffset) Recycle();
    }

    public override void OnPush() => Entity.SetActive(false);

    public override void OnPop()
    {
        base.OnPop();
        Entity.SetActive(true);
    }
}
