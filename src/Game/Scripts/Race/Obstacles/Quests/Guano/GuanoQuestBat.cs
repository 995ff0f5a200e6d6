using System;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using VL.Utilities;

namespace Quests.GuanoInternal;

/// <summary>One bat of a guano roost: it hangs asleep at its holder, wakes and watches when the roost is seen, and flies off when frightened.</summary>
public class GuanoQuestBat : Behaviour
{
    public static readonly int kWatchTriggerHash = Animator.HashOf("IsWatching");
    public static readonly int kFlyTriggerHash = Animator.HashOf("IsFlying");
    public static readonly int kSleepTriggerHash = Animator.HashOf("IsSleeping");
    public static readonly int kDefaultEmptyStateHash = Animator.HashOf("DefaultEmptyState");

    static readonly Func<object, Vector3> kGetLocal = static o => ((Transform)o).LocalPosition;
    static readonly Action<object, Vector3> kSetLocal = static (o, v) => ((Transform)o).LocalPosition = v;

    [Stored] Animator? _animator;
    [Stored] GuanoQuestPreset? _preset;
    Transform? _transform;
    Entity? _gameObject;
    Tween _flyTween;
    Action? _onFlyStart;
    Vector3 _defaultLocalPosition;
    float _wakeTimer = -1f;
    bool _isWatching;
    bool _isFlying;

    public Animator? animator { get => _animator; set => _animator = value; }

    public GuanoQuestPreset preset { get => _preset ??= Engine.Resources.DataAsset.CreateInstance<GuanoQuestPreset>(); set => _preset = value; }

    public bool isWatching => _isWatching;

    /// <summary>Whether the bat has taken off (its flight tween started).</summary>
    public bool isFlying => _isFlying;

    public bool isFlyScheduled => _flyTween.IsActive;

    public void Init()
    {
        _transform = Transform;
        _gameObject = Entity;
        _defaultLocalPosition = _transform.LocalPosition;
    }

    /// <summary>Hangs at the holder's place, shown and asleep.</summary>
    public void Spawn(Vector3 localPosition)
    {
        (_transform ?? Transform).LocalPosition = localPosition;
        Enable(true);
        _animator?.SetTrigger(kSleepTriggerHash);
    }

    /// <summary>Starts watching after the bat's own wake-up delay.</summary>
    public void WakeUp() => _wakeTimer = preset.batWakeUpDelay;

    protected override void Update()
    {
        if (_wakeTimer < 0f) return;
        _wakeTimer -= Time.DeltaTime;
        if (_wakeTimer > 0f) return;
        _wakeTimer = -1f;
        _isWatching = true;
        _animator?.SetTrigger(kWatchTriggerHash);
    }

    /// <summary>After its fly delay the bat flies to a random point at its own speed.</summary>
    public void Fly()
    {
        _wakeTimer = -1f;
        var p = preset;
        var transform = _transform ?? Transform;
        var d = p.flyPoint;
        float s = p.batSpeed;
        var target = new Vector3(d, 0f);
        float duration = s > 0f ? Vector3.Distance(transform.LocalPosition, target) / s : 0f;
        TweenUtility.KillSafe(_flyTween);
        _flyTween = Tweens.To(transform, kGetLocal, kSetLocal, target, duration).SetEase(p.flyCurve).SetDelay(p.flyDelay)
            .OnStart(_onFlyStart ??= OnFlyStart);
    }

    void OnFlyStart()
    {
        _isFlying = true;
        _animator?.SetTrigger(kFlyTriggerHash);
    }

    /// <summary>Back asleep at its default place and hidden: the flight killed, the animator at its empty state at once.</summary>
    public void Restore()
    {
        TweenUtility.KillSafe(_flyTween);
        _wakeTimer = -1f;
        _isWatching = false;
        _isFlying = false;
        var transform = _transform ?? Transform;
        transform.LocalPosition = _defaultLocalPosition;
        transform.LocalRotation = Quaternion.Identity;
        transform.LocalScale = Vector3.One;
        if (_animator != null && _animator.IsInitialized) _animator.Play(kDefaultEmptyStateHash, -1, 0f);
        Enable(false);
    }

    public void Enable(bool isEnabled) => (_gameObject ?? Entity).SetActive(isEnabled);

    protected override void OnDestroy()
    {
        TweenUtility.KillSafe(_flyTween);
        base.OnDestroy();
    }
}
