using System;

namespace Reactions;

/// <summary>A stored array of per-damager chances.</summary>
[Serializable]
public class DamagerProbabilityList : CustomPropertyArray<DamagerProbability>
{
}
