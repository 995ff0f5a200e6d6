using Engine.Serialization;

namespace Quests.FlyingBushInternal;

/// <summary>A flight laid out on a rose of petals; the petal count is an authoring value only.</summary>
public class FlyingBushPathRose : FlyingBushPath
{
    [Stored] int _petals = 2;

    public int petals => _petals;
}
