using Engine.Serialization;

namespace Race;

/// <summary>The effect of a hit by one kind of damager; as a map entry its key is that kind.</summary>
public class TypedDamageEffect : BaseDamageEffect, IKeyValuePair<DamagerType, TypedDamageEffect>
{
    [Stored] DamagerTypeStableEnum _damagerType = DamagerType.Snowdrift;

    public DamagerType damagerType
    {
        get => _damagerType.value;
        set => _damagerType = value;
    }

    public DamagerType key => _damagerType.value;

    public TypedDamageEffect value => this;
}
