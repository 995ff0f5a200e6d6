using Engine.Core;
using Engine.Rendering.PostProcessing;
using Engine.Serialization;
using Engine.Tweening;
using VL.Utilities;

/// <summary>Fades its post-processing volume in along a curve when run (damage, failure, presentations).</summary>
public class EffectVolume : Behaviour
{
    public const float kStartPhase = 0f;
    public const float kEndPhase = 1f;

    [Stored] float _delay;
    [Stored] float _duration = 1f;
    [Stored] AnimationCurve _curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    PostProcessVolume? _volume;
    Tween _tween;
    float _phase;

    public float delay { get => _delay; set => _delay = value; }
    public float duration { get => _duration; set => _duration = value; }
    public AnimationCurve curve { get => _curve; set => _curve = value ?? AnimationCurve.Linear(0f, 0f, 1f, 1f); }
    public PostProcessVolume? volume => _volume;

    /// <summary>Writing sets the volume's weight to the curve at the phase.</summary>
    public float phase
    {
        get => _phase;
        set
        {
            _phase = value;
            if (_volume != null) _volume.Weight = _curve.Evaluate(value);
        }
    }

    // The fade reads and writes the phase through shared delegates, so a run (each damage) makes none.
    static readonly System.Func<object, float> GetPhase = static self => ((EffectVolume)self).phase;
    static readonly System.Action<object, float> SetPhase = static (self, value) => ((EffectVolume)self).phase = value;

    // Declared so the delegates are made as the first volume is made at load, not at its first run mid-race.
    static EffectVolume()
    {
    }

    protected override void Awake()
    {
        _volume = GetComponent<PostProcessVolume>();
        if (_volume != null) _volume.Weight = 0f;
    }

    protected override void OnDestroy() => TweenUtility.KillSafe(_tween);

    public void Run() => Run(_delay);

    public void RunNoDelay() => Run(0f);

    /// <summary>Nothing happens on an inactive or disabled component.</summary>
    public void Run(float delay)
    {
        if (!IsActiveAndEnabled) return;
        TweenUtility.KillSafe(_tween);
        _tween = Tweens.To(this, GetPhase, SetPhase, kEndPhase, _duration).SetEase(Ease.Linear);
        if (delay > 0f) _tween.SetDelay(delay);
        phase = kStartPhase;
    }
}
