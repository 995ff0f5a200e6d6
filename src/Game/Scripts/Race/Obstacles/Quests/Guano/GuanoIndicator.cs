/*
 * Drives a collectable heap through a small state machine: Show arms it, the car's trigger events
 * call Fill and Empty, and one tween slot moves _indicatorValue up or down. A completed fill goes
 * to OnFill, which launches the flight to the car, and OnCollect reports success when the flight
 * calls back. A drain reports failure at its start and finishes in Restore, which returns to
 * Hidden. Init has to run first, since it supplies the callbacks, the car and the heap's resting
 * pose that Restore puts back.
 */
using System;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using VL.Utilities;

namespace Quests.GuanoInternal;

/// <summary>
/// The ring under a guano roost: shown once the bats are gone, it fills while the car stays inside its trigger. Full,
/// the guano heap flies into the car; left early, the ring drains and the roost fails.
/// </summary>
public class GuanoIndicator : Behaviour, ITriggerHandler
{
    public const float kFullAmount = 1f;
    public const float kEmptyAmount = 0f;

    public enum State { Hidden = 0, Shown = 1, Filling = 2, Filled = 3, Emptying = 4 }

    /// <summary>
    /// The tween gets the indicator as its target object, so these two static delegates serve all
    /// instances without a closure for every tween.
    /// </summary>
    static readonly Func<object, float> kGetValue = static o => ((GuanoIndicator)o)._indicatorValue;
    static readonly Action<object, float> kSetValue = static (o, v) => ((GuanoIndicator)o).SetValue(v);

    [Stored] GuanoQuestPreset? _preset;
    [Stored] Collider? _trigger;
    [Stored] SpriteRenderer? _guanoSprite;
    [Stored] GraphicRing? _backgroundRing;
    [Stored] GraphicRing? _indicatorRing;
    [Stored] Transform? _collectTransform;
    [Stored] ParticleSystem? _completeParticles;
    [Stored] AudioSource? _fillAudio;
    [Stored] AudioSource? _completeAudio;
    [Stored] AudioSource? _collectAudio;
    Action? _onSuccess, _onFail, _onFill, _restore, _onCollect;
    /// <summary>
    /// Shared by the fill and the drain, so the running one is killed before the other starts;
    /// otherwise both would write the same value.
    /// </summary>
    Tween _fillTween;
    State _state = State.Hidden;
    BaseVehicleController? _vehicle;
    Vector3 _defaultCollectablePos;
    Vector3 _defaultCollectableScale = Vector3.One;
    float _indicatorValue;
    Routine? _collectCoroutine;

    public GuanoQuestPreset preset { get => _preset ??= Engine.Resources.DataAsset.CreateInstance<GuanoQuestPreset>(); set => _preset = value; }
    public Collider? trigger { get => _trigger; set => _trigger = value; }
    public SpriteRenderer? guanoSprite { get => _guanoSprite; set => _guanoSprite = value; }
    public GraphicRing? backgroundRing { get => _backgroundRing; set => _backgroundRing = value; }
    public GraphicRing? indicatorRing { get => _indicatorRing; set => _indicatorRing = value; }
    public Transform? collectTransform { get => _collectTransform; set => _collectTransform = value; }
    public ParticleSystem? completeParticles { get => _completeParticles; set => _completeParticles = value; }
    public AudioSource? fillAudio { get => _fillAudio; set => _fillAudio = value; }
    public AudioSource? completeAudio { get => _completeAudio; set => _completeAudio = value; }
    public AudioSource? collectAudio { get => _collectAudio; set => _collectAudio = value; }

    /// <summary>The car the guano flies to; the race's car unless given.</summary>
    public BaseVehicleController? vehicle { get => _vehicle; set => _vehicle = value; }

    public State state => _state;

    /// <summary>How full the ring is, 0 to 1.</summary>
    public float indicatorValue => _indicatorValue;

    /// <summary>
    /// True from the launch in OnFill until OnCollect or Restore clears the handle.
    /// </summary>
    public bool isCollecting => _collectCoroutine != null;

    public void Init(Action onSuccess, Action onFail)
    {
        _onSuccess = onSuccess;
        _onFail = onFail;
        // A car assigned beforehand wins; the race's car is only looked up when none was given.
        if (_vehicle == null)
        {
            var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
            _vehicle = race != null ? race.vehicle : null;
        }
        if (_collectTransform == null) return;
        // The pose is read as it is now, so call this while the heap rests in place: a call during
        // a flight would make a point on the way its new home.
        _defaultCollectablePos = _collectTransform.LocalPosition;
        _defaultCollectableScale = _collectTransform.LocalScale;
    }

    /// <summary>Only from hidden: the ring's background shows, ready to fill.</summary>
    public void Show()
    {
        if (_state != State.Hidden) return;
        _state = State.Shown;
        SetRing(_backgroundRing, kFullAmount);
    }

    /// <summary>Only a shown ring fills: after a drain the roost's ring stays hidden.</summary>
    public void Fill()
    {
        if (_state != State.Shown) return;
        _fillAudio?.Play();
        _state = State.Filling;
        // The new tween takes over the slot, so whatever still runs there is ended first.
        TweenUtility.KillSafe(_fillTween);
        // Linear easing makes the ring grow evenly with time: with a duration of 2 seconds it is
        // half full after 1.
        _fillTween = Tweens.To(this, kGetValue, kSetValue, kFullAmount, preset.fillTweenDuration).SetEase(Ease.Linear).OnComplete(_onFill ??= OnFill);
    }

    /// <summary>Only a filling ring drains, in proportion to how full it got; the roost fails at once.</summary>
    public void Empty()
    {
        if (_state != State.Filling) return;
        _fillAudio?.Stop();
        // Set before the failure callback, so a second exit event finds the state changed and
        // cannot report failure twice. Entering again during the drain does nothing either,
        // because Fill wants Shown.
        _state = State.Emptying;
        _onFail?.Invoke();
        // Ending the fill here keeps OnFill from completing a roost that has just failed.
        TweenUtility.KillSafe(_fillTween);
        // Scaling the duration keeps the drain speed the same from any level: a ring at 0.25 with
        // an empty duration of 2 seconds drains in 0.5.
        float fill = _indicatorRing != null ? _indicatorRing.fillAmount : _indicatorValue;
        _fillTween = Tweens.To(this, kGetValue, kSetValue, kEmptyAmount, fill * preset.emptyTweenDuration).SetEase(Ease.Linear)
            .OnComplete(_restore ??= Restore);
    }

    /// <summary>
    /// The tweens' single write path, keeping value, ring and heap in step: at 0.25 the ring is a
    /// quarter full and the heap sprite's alpha is 0.75, at 1 the heap sprite is fully transparent.
    /// </summary>
    void SetValue(float value)
    {
        _indicatorValue = value;
        SetRing(_indicatorRing, value);
        SetHeapAlpha(1f - value);
    }

    void OnFill()
    {
        // From here Empty is ignored, so the car may leave the trigger while the guano is still
        // flying.
        _state = State.Filled;
        CoroutineUtility.StopCoroutineSafe(this, ref _collectCoroutine);
        if (_collectTransform != null && _vehicle != null)
        {
            var p = preset;
            // The flight gets the resting scale and the collect scale from the preset, and
            // OnCollect as its callback; success waits for that call, not for the full ring.
            _collectCoroutine = StartRoutine(QuestCollectFlight.Fly(_collectTransform, _vehicle, p.collectSpeedFactor, p.collectThreshold,
                _defaultCollectableScale, p.collectScale, _onCollect ??= OnCollect));
        }
        _completeParticles?.Play();
        _fillAudio?.Stop();
        _completeAudio?.Play();
    }

    void OnCollect()
    {
        // Cleared before the callback, so isCollecting already reads false for whoever handles the
        // success.
        _collectCoroutine = null;
        _onSuccess?.Invoke();
        _collectAudio?.Play();
        // The rings are emptied directly because SetValue(0) would also make the heap opaque
        // again. The state stays Filled, so nothing refills until Restore.
        SetRing(_backgroundRing, kEmptyAmount);
        SetRing(_indicatorRing, kEmptyAmount);
    }

    /// <summary>Hidden and empty again: the guano back in its heap, fully opaque, no flight.</summary>
    public void Restore()
    {
        _state = State.Hidden;
        // Restore may interrupt a fill or drain, and a live tween would overwrite the values reset
        // below.
        TweenUtility.KillSafe(_fillTween);
        _indicatorValue = kEmptyAmount;
        SetRing(_backgroundRing, kEmptyAmount);
        SetRing(_indicatorRing, kEmptyAmount);
        if (_collectTransform != null)
        {
            _collectTransform.LocalPosition = _defaultCollectablePos;
            _collectTransform.LocalScale = _defaultCollectableScale;
        }
        SetHeapAlpha(1f);
        // Without this a flight cut short would go on moving the heap away from the pose just
        // restored.
        CoroutineUtility.StopCoroutineSafe(this, ref _collectCoroutine);
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        // Other colliders are ignored. The car's entry counts only in the Shown state, since Fill
        // checks it.
        if (other != null && other.CompareTag(Tags.VehicleBody)) Fill();
    }

    void ITriggerHandler.OnTriggerExit(Collider other)
    {
        if (other != null && other.CompareTag(Tags.VehicleBody)) Empty();
    }

    void SetHeapAlpha(float alpha)
    {
        if (_guanoSprite == null) return;
        var c = _guanoSprite.Color;
        // Only alpha changes; the sprite's own tint is carried over.
        _guanoSprite.Color = new Color(c.r, c.g, c.b, alpha);
    }

    static void SetRing(GraphicRing? ring, float amount)
    {
        if (ring != null) ring.fillAmount = amount;
    }

    protected override void OnDestroy()
    {
        // The tween holds this object as its target and would go on calling SetValue on it after
        // destruction.
        TweenUtility.KillSafe(_fillTween);
        base.OnDestroy();
    }
}
