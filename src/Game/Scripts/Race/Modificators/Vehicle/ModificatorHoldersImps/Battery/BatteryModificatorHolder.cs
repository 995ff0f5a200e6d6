/*
 * Draws the battery's charge from a routine that runs while the object is active. Init stores the
 * owner and its preset, then starts the routine, or leaves that to OnEnable if the object is
 * switched off. Each frame the owner is in use, the routine has Show turn its progress into fill
 * height, colours and blink speed. Use, Unuse and SetComplete work apart from this, setting only
 * animator flags and the glow. Switching off or destroying the object ends both routine and blink
 * tween.
 */
using System;
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;

/// <summary>
/// The battery on the car: a gauge of segments filled to the charge, coloured along the preset's gradient, with the next
/// segment blinking faster as the charge nears it, and a glow once the battery is full.
/// </summary>
public class BatteryModificatorHolder : BaseModificatorHolder
{
    public const float kMaxProgress = 1f;
    public static readonly int kUseBoolHash = Animator.HashOf("Use");
    public static readonly int kIsCompleteBoolHash = Animator.HashOf("IsComplete");

    [Stored] Animator? _animator;
    [Stored] SpriteRenderer? _fullEnergy;
    [Stored] SpriteRenderer? _blinkEnergy;
    [Stored] SpriteRenderer? _completeGlow;
    BatteryModificator? _owner;
    BatteryModificatorPreset? _preset;
    float _fullHeight;
    float _segment = -1f;
    /// <summary>
    /// The band of levels from the shown segment to the next one; the level's place inside it sets
    /// the blink speed.
    /// </summary>
    FloatRange _segmentRange;
    Routine? _displayRoutine;
    Tween _blinkTween;
    bool _isComplete;

    public override ModificatorHolder type => ModificatorHolder.Battery;

    public Animator? animator { get => _animator; set => _animator = value; }

    /// <summary>The gauge's fill, drawn with the height of the charge's segment.</summary>
    public SpriteRenderer? fullEnergy { get => _fullEnergy; set => _fullEnergy = value; }

    public SpriteRenderer? blinkEnergy { get => _blinkEnergy; set => _blinkEnergy = value; }

    public SpriteRenderer? completeGlow { get => _completeGlow; set => _completeGlow = value; }

    /// <summary>The segment level shown, in [0, 1]; −1 before the first frame in use.</summary>
    public float segment => _segment;

    public bool isComplete => _isComplete;

    public float blinkTimeScale => _blinkTween.IsActive ? _blinkTween.TimeScale : 0f;

    public void Init(BatteryModificator owner)
    {
        _owner = owner;
        _preset = owner.preset;
        // Must be read while the sprite still has its full size, because Show overwrites that size
        // and scales every fill by this height.
        _fullHeight = _fullEnergy != null ? _fullEnergy.Size.Y : 0f;
        CoroutineUtility.StopCoroutineSafe(this, ref _displayRoutine);
        // A car built switched off starts the gauge when it is switched on.
        if (Entity.ActiveInHierarchy) _displayRoutine = StartRoutine(Display());
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Before Init there is no owner or preset to draw from, so Init starts the routine itself;
        // the null check prevents a second routine beside a running one.
        if (_owner != null && _displayRoutine == null) _displayRoutine = StartRoutine(Display());
    }

    protected override void OnDisable()
    {
        // Routines end with the switched-off object; the next switch-on starts the gauge anew.
        CoroutineUtility.StopCoroutineSafe(this, ref _displayRoutine);
        // The tween is not part of the routine and loops on its own, so it has to be ended
        // separately; Display creates a new one at the next start.
        TweenUtility.KillSafe(_blinkTween);
        base.OnDisable();
    }

    public void Use() => _animator?.SetBool(kUseBoolHash, true);

    public void Unuse() => _animator?.SetBool(kUseBoolHash, false);

    public void SetComplete(bool isComplete)
    {
        _isComplete = isComplete;
        _animator?.SetBool(kIsCompleteBoolHash, isComplete);
        if (_completeGlow != null) _completeGlow.Enabled = isComplete;
    }

    IEnumerator Display()
    {
        var preset = _preset!;
        var colors = preset.fillColors;
        var curve = preset.fillCurve;
        // At least one segment, since Show divides by this count.
        int count = Math.Max(1, preset.segmentCount);
        var speedRange = preset.segmentBlinkSpeedRange;
        // Forces the next Show to lay out the sprites again even if the level has not moved since
        // the last run.
        _segment = -1f;
        if (_blinkEnergy != null)
            _blinkTween = _blinkEnergy.TweenAlpha(0f, 1f).SetEase(preset.segmentBlinkCurve).SetLoops(-1);
        while (true)
        {
            // Out of use, the gauge keeps its last look while the routine goes on polling.
            if (_owner != null && _owner.isUsed) Show(colors, curve, count, speedRange);
            yield return null;
        }
    }

    void Show(Gradient? colors, AnimationCurve curve, int count, FloatRange speedRange)
    {
        float level = curve.Evaluate(_owner!.progress);
        // Rounds down to whole segments: with 5 segments a level of 0.5 gives floor(2.5) / 5 =
        // 0.4, so a segment fills only once it is fully charged.
        float segment = MathF.Floor(level * count) / count;
        if (segment != _segment)
        {
            _segment = segment;
            if (_fullEnergy != null) _fullEnergy.Size = new Vector2(_fullEnergy.Size.X, segment * _fullHeight);
            if (_blinkEnergy != null)
            {
                var p = _blinkEnergy.Transform.LocalPosition;
                _blinkEnergy.Transform.LocalPosition = new Vector3(p.X, segment * _fullHeight, p.Z);
                // A full gauge has no next segment left to blink.
                _blinkEnergy.Enabled = segment < 1f;
            }
            _segmentRange = new FloatRange(segment, MathF.Min(1f, segment + 1f / count));
        }
        if (colors != null)
        {
            var color = colors.Evaluate(level);
            if (_fullEnergy != null) _fullEnergy.Color = color;
            // Only the hue follows the gradient; the alpha is kept because the blink tween is
            // animating it.
            if (_blinkEnergy != null) _blinkEnergy.Color = new Color(color.r, color.g, color.b, _blinkEnergy.Color.a);
            if (_completeGlow != null) _completeGlow.Color = new Color(color.r, color.g, color.b, _completeGlow.Color.a);
        }
        // Continuing the example, level 0.5 lies halfway through the band 0.4 to 0.6, so the tween
        // runs at the middle of the speed range.
        if (_blinkTween.IsActive) _blinkTween.TimeScale = speedRange.Lerp(_segmentRange.InverseLerp(level));
    }

    protected override void OnDestroy()
    {
        TweenUtility.KillSafe(_blinkTween);
        CoroutineUtility.StopCoroutineSafe(this, ref _displayRoutine);
        base.OnDestroy();
    }
}
