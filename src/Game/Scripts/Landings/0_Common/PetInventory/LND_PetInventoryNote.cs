using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The pet window's note line: one localizable text, shown with a key and hidden.</summary>
public sealed class LND_PetInventoryNote : Behaviour
{
    [Stored] Localizable? _localizable;

    public Localizable? localizable { get => _localizable; set => _localizable = value; }

    public string key => _localizable ? _localizable!.key : "";

    public bool isShown => Entity.ActiveSelf;

    public void Show(string key)
    {
        if (_localizable) _localizable!.Refresh(key);
        Entity.SetActive(true);
    }

    public void Hide() => Entity.SetActive(false);
}
