using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// Blinks a character at random: every draw of the range's seconds it blinks with the given chance, so with
/// the defaults about three draws in ten blink, one draw every ten to twenty seconds.
/// </summary>
public sealed class REV_Blinker : Behaviour
{
    public static readonly int kIsBlinkingHash = Animator.HashOf("IsBlinking");

    [Stored] Animator? _animator;
    [Stored] FloatRange _range = new(10f, 20f);
    [Stored] float _blinkProbability = 0.3f;
    float _timer;
    float _blinkTime;

    public Animator? animator { get => _animator; set => _animator = value; }

    public FloatRange range { get => _range; set => _range = value; }

    public float blinkProbability { get => _blinkProbability; set => _blinkProbability = value; }

    public float blinkTime => _blinkTime;

    protected override void Awake()
    {
        _animator ??= GetComponent<Animator>();
        UpdateBlinkTime();
    }

    protected override void Update()
    {
        _timer += Time.DeltaTime;
        if (_timer > _blinkTime) Blink();
    }

    public void UpdateBlinkTime() => _blinkTime = Rng.Range(_range.min, _range.max);

    public void Blink()
    {
        _timer = 0f;
        UpdateBlinkTime();
        if (Rng.Value < _blinkProbability && _animator) _animator!.SetTrigger(kIsBlinkingHash);
    }
}
