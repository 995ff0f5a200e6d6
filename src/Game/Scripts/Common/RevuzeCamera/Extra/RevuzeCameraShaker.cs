using System;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using VL.Utilities;

namespace RevuzeCameraExtra;

/// <summary>
/// Shakes the view once per call, scaled by the player's camera-shake option unless the caller
/// suppresses it. One shake at a time: a new one completes the running one first.
/// </summary>
public class RevuzeCameraShaker : BaseRevuzeCameraEffector
{
    /// <summary>Shake tweens the shaker keeps ready from its start, so the first shakes of a race allocate nothing.</summary>
    internal const int kPrewarmedShakes = 8;

    /// <summary>The displacements each of those has room for; a preset's amount above it grows its tween once.</summary>
    internal const int kPrewarmedShakeAmount = 32;

    static readonly Func<object, Vector3> s_getOffset = static o => ((RevuzeCameraShaker)o)._shakeOffset;
    static readonly Action<object, Vector3> s_setOffset = static (o, v) =>
    {
        var shaker = (RevuzeCameraShaker)o;
        shaker._prevShakeOffset = shaker._shakeOffset;
        shaker._shakeOffset = v;
    };

    readonly Action<SettingsData> _onSettingsChanged;
    readonly Action _onShakeComplete;
    Transform? _slaveTransform;
    float _settingsForceFactor = 1f;
    Tween _tween;
    Vector3 _shakeOffset;
    Vector3 _prevShakeOffset;

    // Makes the tween delegates above when the first shaker is made, not when the first shake reads them mid-race.
    static RevuzeCameraShaker() { }

    public RevuzeCameraShaker()
    {
        _onSettingsChanged = OnSettingsChanged;
        _onShakeComplete = () => _prevShakeOffset = _shakeOffset;
    }

    public float settingsForceFactor => _settingsForceFactor;
    public Vector3 shakeOffset => _shakeOffset;
    public Tween tween => _tween;

    protected override void Init() => _slaveTransform = _master?.slave?.cameraTransform;

    protected override void Start()
    {
        OptionsManager.onSettingsChanged += _onSettingsChanged;
        // A shake completes the one before it, which goes back to the pool only after the frame's tween pass, so two
        // shakes of one frame hold two tweens; the rest is room for punches started beside them.
        EffectTweens.PrewarmImpulses(kPrewarmedShakes, kPrewarmedShakeAmount);
    }

    protected override void OnDestroy()
    {
        OptionsManager.onSettingsChanged -= _onSettingsChanged;
        TweenUtility.KillSafe(_tween);
    }

    public void Shake(RevuzeCameraShakerPreset preset, bool suppressSettings) => Shake(preset, 1f, suppressSettings);

    public void Shake(RevuzeCameraShakerPreset preset, float forceFactor, bool suppressSettings)
    {
        ArgumentNullException.ThrowIfNull(preset, nameof(preset));
        Shake(preset.force * forceFactor, preset.amount, preset.duration, preset.randomness, preset.delay, preset.isIndependentUpdate, suppressSettings);
    }

    public void Shake(Vector2 force, int amount, float duration, float randomness, float delay, bool isIndependentUpdate, bool suppressSettings)
    {
        TweenUtility.CompleteSafe(_tween);
        if (_settingsForceFactor <= 0f && !suppressSettings) return;
        var strength = new Vector3(force.X, force.Y, 0f);
        if (!suppressSettings) strength *= _settingsForceFactor;
        _tween = EffectTweens.Shake(this, s_getOffset, s_setOffset, duration, strength, amount, randomness)
            .SetDelay(delay)
            .SetUpdate(isIndependentUpdate)
            .OnComplete(_onShakeComplete);
    }

    public override void Apply()
    {
        if (Time.TimeScale > 0f && _exposedData != null) _exposedData.externalOffset += _shakeOffset - _prevShakeOffset;
        _slaveTransform ??= _master?.slave?.cameraTransform;
        if (_slaveTransform != null) _slaveTransform.LocalPosition += _shakeOffset;
    }

    void OnSettingsChanged(SettingsData settings) => _settingsForceFactor = Math.Clamp(settings.cameraShake, 0f, 1f);
}
