using Engine.Serialization;

namespace EffectManagerInternal;

/// <summary>One authored effects configuration; <see cref="group"/> is the copy the effect manager reads.</summary>
public class EffectConfigGroupContainer : BasePreset
{
    public const string kGroupFieldName = "_group";

    [Stored] EffectConfigGroup _group = EffectConfigGroup.Default;

    public EffectConfigGroup group { get; private set; } = EffectConfigGroup.Default;

    /// <summary>A container made in code around a group, as a file with that group would read.</summary>
    public static EffectConfigGroupContainer Create(EffectConfigGroup group)
    {
        var container = CreateInstance<EffectConfigGroupContainer>();
        container._group = group;
        container.AfterDeserialize();
        return container;
    }

    protected override bool CopySerialized()
    {
        group = CloneSerializable(_group);
        return true;
    }
}
