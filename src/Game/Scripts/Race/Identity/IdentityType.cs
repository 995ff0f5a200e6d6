using Engine.Resources;

namespace Race;

/// <summary>One identity: an empty asset used as a key, the same identity only as the same asset.</summary>
public class IdentityType : DataAsset
{
}
