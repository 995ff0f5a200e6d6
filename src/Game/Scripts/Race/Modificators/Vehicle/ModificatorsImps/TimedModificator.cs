using System;
using Engine.Routines;
using VL.Utilities;

/// <summary>
/// A modificator whose effect lasts a while: in use from the use until its duration has passed or a rival unuses it;
/// its <see cref="Unuse"/> does nothing when it is not in use.
/// </summary>
public abstract class TimedModificator : BaseModificator
{
    Routine? _endRoutine;
    Action? _unuse;

    /// <summary>How long one use lasts, in seconds.</summary>
    protected abstract float useDuration { get; }

    /// <summary>Starts the effect on the car; false when it cannot take effect now.</summary>
    protected abstract bool StartEffect(BaseVehicleController vehicle);

    public override bool Use()
    {
        if (!isAvailable || _vehicle == null || !StartEffect(_vehicle)) return false;
        _isInUse = true;
        CoroutineUtility.StopCoroutineSafe(this, ref _endRoutine);
        _endRoutine = CoroutineUtility.Invoke(this, _unuse ??= Unuse, useDuration);
        InformOnAnyUse();
        return true;
    }

    public override void Unuse()
    {
        if (!_isInUse) return;
        CoroutineUtility.StopCoroutineSafe(this, ref _endRoutine);
        base.Unuse();
    }
}
