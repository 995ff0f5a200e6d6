using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using VL.Utilities;

namespace Quests;

/// <summary>
/// A mint plant of the Swamp with a ring over it: while the sustained scissors stay in the plant the ring fills; full,
/// a bunch of mint flies to the car and counts one step. Scissors that leave early empty the ring and fail the pass.
/// A plant counts once: once its ring is full, scissors coming back change nothing.
/// </summary>
public class MintQuest : BaseQuestObstacle, ITriggerHandler
{
    public const float kFullAmount = 1f;
    public const float kEmptyAmount = 0f;
    public static readonly int kIdleStateHash = Animator.HashOf("Idle");
    public static readonly int kCollectTriggerHash = Animator.HashOf("IsCollecting");
    public static readonly int kCatchTriggerHash = Animator.HashOf("IsCatching");

    [Stored] Animator? _animator;
    [Stored] MintQuestPreset? _preset;
    [Stored] GraphicRing? _indicatorRing;
    [Stored] GraphicRing? _backgroundRing;
    [Stored] AudioSource? _completeAudio;
    [Stored] AudioSource? _collectAudio;
    [Stored] Transform? _collectable;
    [Stored] ParticleSystem? _completeParticles;
    Vector3 _defaultCollectablePos;
    Vector3 _defaultCollectableScale = Vector3.One;
    BaseVehicleController? _vehicle;
    Routine? _collectCoroutine;
    Tween _fillTween;
    SustainedScissorsModificatorHolder? _scissorsModificator;
    System.Action? _onFillComplete;
    System.Action? _restore;
    System.Action? _onCollected;
    float _fill;
    bool _isFilled;

    public override QuestName questName => QuestName.SW_Mint;

    public Animator? animator { get => _animator; set => _animator = value; }

    public MintQuestPreset preset { get => _preset ??= Engine.Resources.DataAsset.CreateInstance<MintQuestPreset>(); set => _preset = value; }

    public GraphicRing? indicatorRing { get => _indicatorRing; set => _indicatorRing = value; }

    public GraphicRing? backgroundRing { get => _backgroundRing; set => _backgroundRing = value; }

    public Transform? collectable { get => _collectable; set => _collectable = value; }

    public AudioSource? completeAudio { get => _completeAudio; set => _completeAudio = value; }

    public AudioSource? collectAudio { get => _collectAudio; set => _collectAudio = value; }

    public ParticleSystem? completeParticles { get => _completeParticles; set => _completeParticles = value; }

    /// <summary>The car the mint flies to; the race's car unless given.</summary>
    public BaseVehicleController? vehicle { get => _vehicle; set => _vehicle = value; }

    /// <summary>How full the ring is, 0 to 1.</summary>
    public float fill => _fill;

    public bool isFilled => _isFilled;

    public bool isCollecting => _collectCoroutine != null;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        if (_collectable != null)
        {
            _defaultCollectablePos = _collectable.LocalPosition;
            _defaultCollectableScale = _collectable.LocalScale;
        }
        if (_vehicle == null)
        {
            var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
            _vehicle = race != null ? race.vehicle : null;
        }
    }

    public override void OnPop()
    {
        base.OnPop();
        Entity.SetActive(true);
    }

    public override void OnPush()
    {
        base.OnPush();
        Restore();
        _isFilled = false;
        Entity.SetActive(false);
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other == null || !other.CompareTag(Tags.SustainedScissors)) return;
        // A full ring has had its cut: the plant counts once, however often the scissors come back.
        if (_isFilled) return;
        _scissorsModificator ??= other.Entity.GetComponentInParent<SustainedScissorsModificatorHolder>();
        _scissorsModificator?.MarkAsCuttingMint();
        StartFill();
    }

    void ITriggerHandler.OnTriggerExit(Collider other)
    {
        if (other == null || !other.CompareTag(Tags.SustainedScissors)) return;
        _scissorsModificator?.Unuse();
        StopFill();
    }

    /// <summary>The ring fills from where it is; full, the mint is cut.</summary>
    public void StartFill()
    {
        if (_isFilled) return;
        TweenUtility.KillSafe(_fillTween);
        _fillTween = Tweens.To(this, static m => ((MintQuest)m)._fill, static (m, v) => ((MintQuest)m).SetFill(v), kFullAmount, preset.fillDuration)
            .SetEase(Ease.Linear).OnComplete(_onFillComplete ??= OnFillComplete);
        if (_backgroundRing != null) _backgroundRing.fillAmount = kFullAmount;
        _animator?.SetTrigger(kCollectTriggerHash);
    }

    /// <summary>Left before the ring was full: it empties in proportion and the pass is a failure.</summary>
    public void StopFill()
    {
        if (_isFilled) return;
        TweenUtility.KillSafe(_fillTween);
        _fillTween = Tweens.To(this, static m => ((MintQuest)m)._fill, static (m, v) => ((MintQuest)m).SetFill(v), kEmptyAmount, _fill * preset.emptyDuration)
            .SetEase(Ease.Linear).OnComplete(_restore ??= Restore);
        passState = QuestObstaclePassState.Failure;
    }

    void SetFill(float value)
    {
        _fill = value;
        if (_indicatorRing != null) _indicatorRing.fillAmount = value;
    }

    void OnFillComplete()
    {
        _isFilled = true;
        _completeParticles?.Play();
        _completeAudio?.Play();
        if (_backgroundRing != null) _backgroundRing.fillAmount = kEmptyAmount;
        CoroutineUtility.StopCoroutineSafe(this, ref _collectCoroutine);
        var flight = Collect();
        if (flight != null) _collectCoroutine = StartRoutine(flight);
        _animator?.SetTrigger(kCatchTriggerHash);
        passState = QuestObstaclePassState.Success;
    }

    IEnumerator? Collect()
    {
        var item = _collectable;
        var car = _vehicle;
        if (item == null || car == null) return null;
        var p = preset;
        return QuestCollectFlight.Fly(item, car, p.collectSpeedFactor, p.collectThreshold, _defaultCollectableScale, p.collectScale, _onCollected ??= OnCollected);
    }

    void OnCollected()
    {
        _collectCoroutine = null;
        OnCollect();
    }

    void OnCollect()
    {
        _collectAudio?.Play();
        Perform();
        SetFill(kEmptyAmount);
    }

    /// <summary>The plant idle again: rings empty, the mint back in its place, no flight.</summary>
    public void Restore()
    {
        TweenUtility.KillSafe(_fillTween);
        if (_animator != null && _animator.IsInitialized)
        {
            _animator.CrossFadeInFixedTime(kIdleStateHash, 0f);
            _animator.Update(0f);
            _animator.Update(0f);
        }
        SetFill(kEmptyAmount);
        if (_backgroundRing != null) _backgroundRing.fillAmount = kEmptyAmount;
        if (_collectable != null)
        {
            _collectable.LocalPosition = _defaultCollectablePos;
            _collectable.LocalScale = _defaultCollectableScale;
        }
        CoroutineUtility.StopCoroutineSafe(this, ref _collectCoroutine);
    }
}
