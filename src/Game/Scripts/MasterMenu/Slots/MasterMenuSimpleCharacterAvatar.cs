using Engine.Serialization;

namespace MasterMenuInternal;

/// <summary>An avatar that looks the same for every slot (the crow).</summary>
public sealed class MasterMenuSimpleCharacterAvatar : MasterMenuBaseCharacterAvatar
{
    [Stored] SlotCardAvatar _avatarName = SlotCardAvatar.Crow;

    public override SlotCardAvatar name => _avatarName;
    public SlotCardAvatar avatarName { get => _avatarName; set => _avatarName = value; }
}
