/*
 * Runs a timed flame through a holder: Use schedules Unuse after the preset's keepDuration and
 * starts the holder, and Unuse, called by that timer or earlier, stops it. Both test _isInUse
 * first, so a press during the flame returns false and does not extend it.
 */
using System;
using Engine.Resources;
using Engine.Routines;
using Engine.Serialization;
using VL.Utilities;

/// <summary>The frog quest's tool: a flame blown for a fixed time; a second press during the flame does nothing.</summary>
public class FlamethrowerModificator : BaseModificator
{
    [Stored] FlamethrowerModificatorPreset? _preset;
    FlamethrowerModificatorHolder? _holder;
    Routine? _endRoutine;
    Action? _unuse;

    public override ModificatorName type => ModificatorName.Flamethrower;

    /// <summary>How long one flame lasts.</summary>
    public FlamethrowerModificatorPreset preset { get => _preset ??= DataAsset.CreateInstance<FlamethrowerModificatorPreset>(); set => _preset = value; }

    public FlamethrowerModificatorHolder? holder => _holder;

    public override void Init(BaseVehicleController? vehicle, ModificatorController owner, ModificatorHolderDispatcher? dispatcher)
    {
        base.Init(vehicle, owner, dispatcher);
        _holder = dispatcher != null ? dispatcher.GetOrCreate(type, Transform) as FlamethrowerModificatorHolder : null;
        _holder?.Entity.SetActive(true);
        // Called on the holder directly, since this class's own Unuse returns early when no flame
        // is in use.
        _holder?.Unuse();
    }

    public override bool Use()
    {
        if (_isInUse) return false;
        InformOnAnyUse();
        CoroutineUtility.StopCoroutineSafe(this, ref _endRoutine);
        _endRoutine = CoroutineUtility.Invoke(this, _unuse ??= Unuse, preset.keepDuration);
        _holder?.Use();
        _isInUse = true;
        return true;
    }

    public override void Unuse()
    {
        if (!_isInUse) return;
        base.Unuse();
        // Cancels the pending end when the flame stops early. With a 3 s duration, a flame stopped
        // at 1 s and restarted at 2 s would otherwise be cut off at 3 s.
        CoroutineUtility.StopCoroutineSafe(this, ref _endRoutine);
        _holder?.Unuse();
    }

    protected override void SelectInternal() => _holder?.Select();

    protected override void UnselectInternal() => _holder?.Unselect();
}
