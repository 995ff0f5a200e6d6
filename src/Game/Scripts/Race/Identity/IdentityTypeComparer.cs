using System.Collections.Generic;

namespace Race;

/// <summary>Identity types by asset: hashed by instance id, and two missing assets count as the same.</summary>
public sealed class IdentityTypeComparer : IEqualityComparer<IdentityType?>
{
    public static readonly IdentityTypeComparer Instance = new();

    public bool Equals(IdentityType? x, IdentityType? y)
    {
        bool xMissing = !x, yMissing = !y;
        if (xMissing || yMissing) return xMissing && yMissing;
        return ReferenceEquals(x, y);
    }

    public int GetHashCode(IdentityType? obj) => obj ? obj!.InstanceId : 0;
}
