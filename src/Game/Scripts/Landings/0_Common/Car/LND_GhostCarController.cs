using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

namespace VL.Landings;

/// <summary>
/// The ghost car in a town. Nothing is pulled in after a race: its body stays hidden while its spirit flies from the
/// manager's spirit start point to the end point over the box, and the spirit's arrival breaks the car there. A broken
/// ghost car shows its spirit circling over the box; the repair brings the body back and sends the spirit away.
/// </summary>
public sealed class LND_GhostCarController : LND_CarController
{
    [Stored] Entity? _subRoot;
    [Stored] LND_CarSpiritCommon? _spiritPrefab;
    LND_CarSpiritCommon? _spirit;
    System.Action? _onSpiritArrived;

    /// <summary>The visible car body; hidden while the spirit stands in for it.</summary>
    public Entity? subRoot { get => _subRoot; set => _subRoot = value; }
    public LND_CarSpiritCommon? spiritPrefab { get => _spiritPrefab; set => _spiritPrefab = value; }
    public LND_CarSpiritCommon? spirit => _spirit;

    public bool isBodyShown => !_subRoot || _subRoot!.ActiveSelf;

    /// <summary>The base set-up, then the spirit is made under the manager's spirit parent (its sorting groups rebound), hidden.</summary>
    public override void Init(LND_CarManager owner)
    {
        base.Init(owner);
        if (_spirit || !_spiritPrefab) return;
        var parent = owner.spiritParent ?? owner.Transform;
        _spirit = Instantiate(_spiritPrefab!, parent);
        _spirit.Entity.SetActive(true);
        // The parent's sorting group takes the new spirit in, and the spirit's own sorts its parts anew.
        SortingGroupUtility.Rebind(parent.Entity);
        SortingGroupUtility.Rebind(_spirit.Entity);
        _spirit.Init();
        _spirit.Disable();
    }

    public override void Enable()
    {
        Entity.SetActive(true);
        SetBodyShown(true);
        Unlock();
        if (_spirit) _spirit!.Disable();
    }

    public override void Disable()
    {
        SetBodyShown(false);
        Lock();
        if (_spirit) _spirit!.Disable();
    }

    /// <summary>The body hides and the spirit flies in to the box; a town without a spirit breaks the car at once.</summary>
    public override void Pull()
    {
        Disable();
        if (!_spirit)
        {
            OnSpiritArrived();
            return;
        }
        _spirit!.Fly(_owner ? _owner!.spiritStartPoint : null, _owner ? _owner!.spiritEndPoint : null, _onSpiritArrived ??= OnSpiritArrived);
    }

    public override void StopPull() => IdleSpirit();

    /// <summary>Locked against kicks and silent, the spirit circling over the box; the body plays its break only when it is shown.</summary>
    public override void Break()
    {
        Lock();
        StopSounds();
        IdleSpirit();
        if (isBodyShown) Trigger(kBreakTriggerHash);
    }

    public override void Repair()
    {
        Enable();
        base.Repair();
    }

    void IdleSpirit()
    {
        if (_spirit) _spirit!.Idle(_owner ? _owner!.spiritEndPoint : null);
    }

    void OnSpiritArrived()
    {
        Log.Info("Landing: the ghost car's spirit has reached the box.");
        if (_owner) _owner!.OnSpiritReachedRepairBox();
    }

    void SetBodyShown(bool shown)
    {
        if (_subRoot) _subRoot!.SetActive(shown);
    }
}
