using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;

namespace GangwayFenceInternal;

/// <summary>A stake or lath of a gangway fence: pooled by its fence, shown while placed and switched off while pooled.</summary>
public abstract class GangwayFencePart<T> : Poolable<T> where T : GangwayFencePart<T>
{
    [Stored] protected SpriteRenderer? _sprite;

    protected Entity? _object;
    protected Transform? _transform;
    protected GangwayFencePreset? _preset;

    public SpriteRenderer? sprite { get => _sprite; set => _sprite = value; }
    public GangwayFencePreset? preset => _preset;

    public void Init(GangwayFencePreset preset) => _preset = preset;

    public override void OnInstantiate()
    {
        _object = Entity;
        _transform = Transform;
    }

    public override void OnPush() => (_object ??= Entity).SetActive(false);

    public override void OnPop() => (_object ??= Entity).SetActive(true);
}
