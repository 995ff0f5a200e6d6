using Engine.Core;
using Engine.Serialization;

namespace MasterMenuInternal;

/// <summary>A sign button of the mobile social table; asked to show, it shows only on the platforms its item lists.</summary>
public sealed class OptionsMobileSocialPlatformItem : Behaviour
{
    [Stored] PlatformDependentItem? _item;

    public PlatformDependentItem? item { get => _item; set => _item = value; }

    public void SetState(bool state) => Entity.SetActive(state && _item != null && _item.isActive);
}
