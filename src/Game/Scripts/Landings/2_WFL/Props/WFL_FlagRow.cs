/*
 * Animates a row of flags through two animator values: a start offset that grows along the row and
 * a speed. Start draws a calm speed for each flag, starts the swing and launches Gusts, an endless
 * routine that alternates calm and wind. SetWind derives each flag's speed from its stored calm
 * speed, so gusts do not add up over time.
 */
using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// A row of flags swinging out of phase at calm speeds of their own; now and then a gust multiplies every flag's speed
/// by one wind factor for a while, then the calm comes back.
/// </summary>
public sealed class WFL_FlagRow : Behaviour
{
    public const float kAnimationOffset = 0.1f;
    public static readonly int kSwingStateHash = Animator.HashOf("Swing");
    public static readonly int kSpeedFloatHash = Animator.HashOf("Speed");

    [Stored] Animator?[]? _flagAnimators;
    [Stored] FloatRange _calmSpeedRange = new(0.9f, 1.1f);
    [Stored] FloatRange _windSpeedRange = new(2f, 3f);
    [Stored] FloatRange _windDurationRange = new(1f, 3f);
    [Stored] FloatRange _windPeriodRange = new(5f, 25f);
    float[] _calmSpeeds = System.Array.Empty<float>();
    float _wind = 1f;

    public Animator?[]? flagAnimators { get => _flagAnimators; set => _flagAnimators = value; }
    public FloatRange calmSpeedRange { get => _calmSpeedRange; set => _calmSpeedRange = value; }
    public FloatRange windSpeedRange { get => _windSpeedRange; set => _windSpeedRange = value; }
    public FloatRange windDurationRange { get => _windDurationRange; set => _windDurationRange = value; }
    public FloatRange windPeriodRange { get => _windPeriodRange; set => _windPeriodRange = value; }

    public float[] calmSpeeds => _calmSpeeds;

    /// <summary>The wind factor now: 1 in the calm.</summary>
    public float wind => _wind;

    protected override void Start()
    {
        var flags = _flagAnimators ?? System.Array.Empty<Animator?>();
        _calmSpeeds = new float[flags.Length];
        for (int i = 0; i < flags.Length; i++)
        {
            // Drawn for empty slots too, so that the indices of _calmSpeeds match those of the
            // flags.
            _calmSpeeds[i] = Random(_calmSpeedRange);
            if (flags[i]) flags[i]!.SetFloat(kSpeedFloatHash, _calmSpeeds[i]);
        }
        // The offset puts neighbours out of phase: flag 0 starts at 0, flag 3 at 0.3.
        for (int i = 0; i < flags.Length; i++)
            if (flags[i]) flags[i]!.Play(kSwingStateHash, 0, i * kAnimationOffset);
        StartRoutine(Gusts());
    }

    /// <summary>
    /// The period is counted from the end of one gust to the start of the next. By default two
    /// gusts therefore start between 5 + 1 = 6 and 25 + 3 = 28 seconds apart.
    /// </summary>
    IEnumerator Gusts()
    {
        while (true)
        {
            yield return new WaitSeconds(Random(_windPeriodRange));
            SetWind(Random(_windSpeedRange));
            yield return new WaitSeconds(Random(_windDurationRange));
            SetWind(1f);
        }
    }

    void SetWind(float wind)
    {
        _wind = wind;
        var flags = _flagAnimators;
        if (flags == null) return;
        // Bounded by both lengths, because flagAnimators can be replaced after Start has sized the
        // speeds. A calm speed of 0.9 under a wind of 2.5 gives 2.25, and a wind of 1 restores
        // 0.9.
        for (int i = 0; i < flags.Length && i < _calmSpeeds.Length; i++)
            if (flags[i]) flags[i]!.SetFloat(kSpeedFloatHash, _calmSpeeds[i] * wind);
    }

    static float Random(FloatRange range) => Rng.Range(range.min, range.max);
}
