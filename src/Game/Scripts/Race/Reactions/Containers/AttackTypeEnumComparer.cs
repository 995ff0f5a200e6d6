using System.Collections.Generic;
using FBF;

namespace Reactions;

/// <summary>Compares the final crow's attacks by their number, which is also the hash; no boxing.</summary>
public sealed class AttackTypeEnumComparer : IEqualityComparer<CrowAttackType>
{
    public bool Equals(CrowAttackType x, CrowAttackType y) => (int)x == (int)y;

    public int GetHashCode(CrowAttackType obj) => (int)obj;
}
