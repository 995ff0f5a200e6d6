using Engine.Core;

namespace MasterMenuInternal;

/// <summary>Keeps at most one achievement description open: opening a block closes the one opened before it.</summary>
public sealed class MasterMenuAchievementItemController : Behaviour
{
    MasterMenuBaseAchievementItem.ExtraBlock? _activeItemBlock;

    public MasterMenuBaseAchievementItem.ExtraBlock? activeItemBlock => _activeItemBlock;

    public void OnExpand(MasterMenuBaseAchievementItem.ExtraBlock block)
    {
        if (ReferenceEquals(block, _activeItemBlock)) return;
        // The row closing here is not the one the player is looking at, so the view stays on the new one.
        _activeItemBlock?.Close(false);
        _activeItemBlock = block;
    }
}
