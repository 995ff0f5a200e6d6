/*
 * Computes a sine offset per axis in Apply and adds it to the slave camera's local position. Run
 * and Stop set the state and start a tween of the fade factor, which scales the offset together
 * with the caller's factor. Axes, eases and automatic durations come from a working preset made on
 * first use. Apply also reports the change in offset through the exposed data.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using VL.Utilities;

namespace RevuzeCameraExtra;

/// <summary>
/// Lets the view sway slowly, a sine per axis, on top of the fitted camera. Only the fade factor
/// silences it: the rig applies it whatever its enabled state, so a stopped floater fades out
/// instead of jumping back.
/// </summary>
public class RevuzeCameraFloater : BaseRevuzeCameraEffector
{
    /// <summary>
    /// A default value has period 0, which Apply treats as no sway on that axis.
    /// </summary>
    [Serializable]
    public struct AxisParams
    {
        [Stored] public float amplitude;
        [Stored] public float period;

        public AxisParams(float amplitude, float period)
        {
            this.amplitude = amplitude;
            this.period = period;
        }

        public static AxisParams Identity => new(0f, 1f);
        public static AxisParams Default => new(0.5f, 10f);
    }

    public const float kFadeInDuration = 1f;
    public const float kFadeOutDuration = 1f;
    public const float TWO_PI = 6.2831855f;

    /// <summary>
    /// The floater is passed in as the tween's target, so these static delegates capture nothing
    /// and serve every instance.
    /// </summary>
    static readonly Func<object, float> s_getFade = static o => ((RevuzeCameraFloater)o)._fadeFactor;
    static readonly Action<object, float> s_setFade = static (o, v) => ((RevuzeCameraFloater)o)._fadeFactor = v;

    [Stored] RevuzeCameraFloaterPreset? _preset;
    [Stored] bool _isZoomAware = true;
    RevuzeCameraFloaterPreset? _workPreset;
    Transform? _slaveTransform;
    Vector3 _floatOffset;
    Vector3 _prevFloatOffset;
    Tween _fadeFactorTween;
    float _fadeFactor;
    float _factor = 1f;
    float _timeOffset;
    bool _state;

    public bool isZoomAware
    {
        get => _isZoomAware;
        set => _isZoomAware = value;
    }

    public float factor
    {
        get => _factor;
        set => _factor = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// Turns false as soon as Stop is called, while the fade factor may still be above zero.
    /// </summary>
    public bool state => _state;
    public float fadeFactor => _fadeFactor;
    public Vector3 floatOffset => _floatOffset;

    /// <summary>The authored preset; set it before the floater wakes, as its working copy is made then.</summary>
    public RevuzeCameraFloaterPreset? preset
    {
        get => _preset;
        set => _preset = value;
    }

    RevuzeCameraFloaterPreset workPreset => _workPreset ??= _preset != null ? RevuzeCameraFloaterPreset.ClonePrototype(_preset) : RevuzeCameraFloaterPreset.Create();

    /// <summary>The sway's strength: fade × factor, kept the same size on screen when zoom aware.</summary>
    protected virtual float factorInternal
    {
        get
        {
            float a = _fadeFactor * _factor;
            // With fade 0.5 and factor 0.8 the strength is 0.4; at zoom 2 it becomes 0.2.
            if (_isZoomAware && _master != null) a *= 1f / _master.clampedZoom;
            return a;
        }
    }

    protected override void Awake() => _ = workPreset;

    protected override void Init()
    {
        if (_preset != null) ApplyPreset(_preset);
        _slaveTransform = _master?.slave?.cameraTransform;
        // The fade factor is set directly here, so a floater enabled at this point has full
        // strength without a fade-in.
        _state = Enabled;
        _fadeFactor = Enabled ? 1f : 0f;
    }

    protected override void OnEnable()
    {
        // Without automatic running, enabling alone leaves the fade factor as it is and Run has to
        // raise it.
        if (workPreset.isAutoRunnable) Run(workPreset.autoRunDuration);
    }

    protected override void OnDisable()
    {
        if (workPreset.isAutoRunnable) Stop(workPreset.autoStopDuration);
    }

    /// <summary>
    /// The tween writes to this object, so it must not outlive it.
    /// </summary>
    protected override void OnDestroy() => TweenUtility.KillSafe(_fadeFactorTween);

    public void Run(float duration)
    {
        if (_state) return;
        Enabled = true;
        _state = true;
        _timeOffset = Time.ScaledTime;
        SetTargetFadeFactor(1f, duration, workPreset.runEase);
    }

    public void Stop(float duration)
    {
        if (!_state) return;
        Enabled = false;
        _state = false;
        SetTargetFadeFactor(0f, duration, workPreset.stopEase);
    }

    /// <summary>Takes the preset's axes only, so a running sway changes its shape at once.</summary>
    public void ApplyPreset(RevuzeCameraFloaterPreset preset)
    {
        ArgumentNullException.ThrowIfNull(preset, nameof(preset));
        workPreset.CopyFrom(preset);
    }

    public override void Apply()
    {
        if (Time.TimeScale > 0f)
        {
            // Taken before the fade check, so when no new offset is computed the difference below
            // is zero.
            _prevFloatOffset = _floatOffset;
            if (_fadeFactor > 0f)
            {
                // Advances only while time runs and the fade is above zero, so a pause holds the
                // phase.
                _timeOffset += Time.DeltaTime;
                float a = factorInternal;
                var work = workPreset;
                // With period 10, time 2.5 is a quarter turn where the sine is 1, so strength 1
                // and amplitude 0.5 give 0.5. A period of zero or less gives 0 and avoids the
                // division.
                float x = work.horizontal.period > 0f ? a * MathF.Sin(_timeOffset * TWO_PI / work.horizontal.period) * work.horizontal.amplitude : 0f;
                float y = work.vertical.period > 0f ? a * MathF.Sin(_timeOffset * TWO_PI / work.vertical.period) * work.vertical.amplitude : 0f;
                _floatOffset = new Vector3(x, y, 0f);
            }
            // Only the difference is added because this sum persists: moving from 0.1 to 0.3 adds
            // 0.2.
            if (_exposedData != null) _exposedData.externalOffset += _floatOffset - _prevFloatOffset;
        }
        _slaveTransform ??= _master?.slave?.cameraTransform;
        // The whole offset is added, even while paused, so the local position must be set afresh
        // before each call or offsets would pile up.
        if (_slaveTransform != null) _slaveTransform.LocalPosition += _floatOffset;
    }

    void SetTargetFadeFactor(float target, float duration, EaseCurve ease)
    {
        if (target == _fadeFactor) return;
        // The earlier tween is finished first, so two tweens don't write the factor at once.
        TweenUtility.CompleteSafe(_fadeFactorTween);
        _fadeFactorTween = Tweens.To(this, s_getFade, s_setFade, target, duration).SetEase(ease);
    }
}
