using System;
using Engine.Serialization;

namespace Reactions;

/// <summary>The bark when the clash's flash hits nothing; it combines itself into the flash's callback field.</summary>
public class ClashFlashMissReactionAspect : ClashMissReactionAspect
{
    [Stored] DDB_FlashController? _flash;

    [NonSerialized] readonly Action _onNoHit;

    public ClashFlashMissReactionAspect() => _onNoHit = OnNoHit;

    public DDB_FlashController? flash { get => _flash; set => _flash = value; }

    protected override void Subscribe()
    {
        if (_flash) _flash!.onNoHit += _onNoHit;
    }

    protected override void Unsubscribe()
    {
        if (_flash) _flash!.onNoHit -= _onNoHit;
    }
}
