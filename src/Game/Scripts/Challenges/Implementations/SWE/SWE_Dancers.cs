using System;
using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;

/// <summary>The two dancers' groups: while the music plays they switch between their two dances every 5 to 10 s; at the end they idle.</summary>
public sealed class SWE_Dancers : Behaviour
{
    public const float kMinDanceTime = 5f;
    public const float kMaxDanceTime = 10f;
    static readonly int kDanceOneHash = Animator.HashOf("DanceOne");
    static readonly int kDanceTwoHash = Animator.HashOf("DanceTwo");
    static readonly int kIdleHash = Animator.HashOf("Idle");

    [Stored] Animator?[] _dancers = Array.Empty<Animator?>();
    Routine? _danceRoutine;
    readonly Action _onStart;
    readonly Action<bool> _onFinish;

    public SWE_Dancers()
    {
        _onStart = StartDance;
        _onFinish = _ => Idle();
    }

    public Animator?[] dancers { get => _dancers; set => _dancers = value ?? Array.Empty<Animator?>(); }

    /// <summary>The last trigger given to the dancers: DanceOne, DanceTwo or Idle (0 before any).</summary>
    public int lastTrigger { get; private set; }

    /// <summary>How many dances were started since the music began.</summary>
    public int danceCount { get; private set; }

    public bool isDancing => _danceRoutine != null;

    protected override void Awake()
    {
        SWE_Bossanova.onBossanovaIntroStarted += _onStart;
        SWE_Bossanova.onBossanovaOutroFinished += _onFinish;
    }

    protected override void OnDestroy()
    {
        SWE_Bossanova.onBossanovaIntroStarted -= _onStart;
        SWE_Bossanova.onBossanovaOutroFinished -= _onFinish;
    }

    public void StartDance()
    {
        if (_danceRoutine != null) StopRoutine(_danceRoutine);
        _danceRoutine = StartRoutine(Dance());
    }

    public void Idle()
    {
        if (_danceRoutine != null) StopRoutine(_danceRoutine);
        _danceRoutine = null;
        Trigger(kIdleHash);
    }

    IEnumerator Dance()
    {
        for (bool first = true; ; first = !first)
        {
            Trigger(first ? kDanceOneHash : kDanceTwoHash);
            danceCount++;
            yield return new WaitSeconds(Rng.Range(kMinDanceTime, kMaxDanceTime));
        }
    }

    void Trigger(int hash)
    {
        lastTrigger = hash;
        for (int i = 0; i < _dancers.Length; i++)
        {
            var dancer = _dancers[i];
            if (!dancer) continue;
            dancer!.SetTrigger(hash);
            // Until the dancers have their clips each move mirrors them, so the change shows.
            if (!dancer.HasController && hash != kIdleHash)
            {
                var scale = dancer.Transform.LocalScale;
                dancer.Transform.LocalScale = scale with { X = -scale.X };
            }
        }
    }
}
