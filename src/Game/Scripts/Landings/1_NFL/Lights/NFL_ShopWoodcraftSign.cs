using Engine.Core;

namespace VL.Landings;

/// <summary>The woodcraft sign over the shop, shown once the shop has been presented.</summary>
public sealed class NFL_ShopWoodcraftSign : Behaviour
{
    public void Enable() => Entity.SetActive(true);
}
