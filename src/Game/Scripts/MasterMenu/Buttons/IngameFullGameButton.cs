using Engine.Core;
using Engine.Serialization;

namespace MasterMenuInternal;

/// <summary>The pause menu's button to the full game's store page; the in-game table shows it in a demo build only.</summary>
public sealed class IngameFullGameButton : Behaviour
{
    [Stored] bool _isDemo;

    /// <summary>Whether this is a demo build; the full build leaves it false and keeps the button hidden.</summary>
    public bool isDemo { get => _isDemo; set => _isDemo = value; }

    public void Init() => Entity.SetActive(true);

    public void OnButtonPress() => VendorManager.I.vendor?.OpenFullAppPage();
}
