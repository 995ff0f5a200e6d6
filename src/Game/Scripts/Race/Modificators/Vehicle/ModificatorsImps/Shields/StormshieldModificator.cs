using System.Collections;
using Engine.Core;
using Engine.Resources;
using Engine.Routines;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// The tornado race's shield: lasts <see cref="StormshieldModificatorPreset.keepDuration"/> seconds, longer while the
/// tornado holds it (<see cref="forceKeep"/>); any usual hit on a vulnerable car ends it.
/// </summary>
public class StormshieldModificator : BaseShieldModificator
{
    [Stored] StormshieldModificatorPreset? _preset;
    Routine? _timer;
    bool _forceKeep;

    public StormshieldModificatorPreset preset
    {
        get => _preset ??= DataAsset.CreateInstance<StormshieldModificatorPreset>();
        set => _preset = value;
    }

    public bool forceKeep { get => _forceKeep; set => _forceKeep = value; }

    public override ModificatorName type => ModificatorName.Stormshield;

    protected override bool IsDangerous(IVehicleDamager damager) => true;

    public override bool Use()
    {
        if (_isInUse) return false;
        CoroutineUtility.StopCoroutineSafe(this, ref _timer);
        _timer = StartRoutine(Timer());
        return base.Use();
    }

    public override void Unuse()
    {
        if (!_isInUse) return;
        CoroutineUtility.StopCoroutineSafe(this, ref _timer);
        base.Unuse();
    }

    IEnumerator Timer()
    {
        float elapsed = 0f;
        float keepDuration = preset.keepDuration;
        while (true)
        {
            if (elapsed >= keepDuration && !_forceKeep)
            {
                _timer = null;
                Unuse();
                yield break;
            }
            yield return null;
            elapsed += Time.DeltaTime;
        }
    }
}
