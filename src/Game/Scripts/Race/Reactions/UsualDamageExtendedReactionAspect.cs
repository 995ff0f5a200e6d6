using System;
using System.Collections.Generic;
using Engine.Serialization;

namespace Reactions;

/// <summary>The usual damage bark with a chance of its own for the damagers it lists; a repeated damager keeps the later chance.</summary>
public class UsualDamageExtendedReactionAspect : UsualDamageReactionAspect
{
    [Stored] DamagerProbabilityList _overridenRatios = new();

    [NonSerialized] readonly Dictionary<DamagerType, float> _ratios = new(Comparers.DamagerTypeComparer);

    public DamagerProbabilityList overridenRatios
    {
        get => _overridenRatios;
        set => _overridenRatios = value ?? new DamagerProbabilityList();
    }

    public override void Init(ReactionController controller, ReactionAspectHolder holder)
    {
        base.Init(controller, holder);
        _ratios.Clear();
        foreach (var entry in _overridenRatios.list)
            if (entry != null) _ratios[entry.damager.value] = entry.regularVsSpecialRatio;
    }

    protected override float GetRatio(IVehicleDamager damager) =>
        _ratios.TryGetValue(damager.damagerType, out float ratio) ? ratio : base.GetRatio(damager);
}
