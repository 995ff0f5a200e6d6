using Engine.Core;

namespace MasterMenuInternal;

/// <summary>The pause menu's button to the full game's store page; it shows only once something calls <see cref="Init"/>.</summary>
public sealed class IngameFullGameButton : Behaviour
{
    public void Init() => Entity.SetActive(true);

    public void OnButtonPress() => VendorManager.I.vendor?.OpenFullAppPage();
}
