/*
 * Runs the town's kickable box and the recycler that can swallow it. A kick goes from
 * KCL_BoxManager to KCL_BoxFlyer, and KCL_BoxPositioner sets the place on entry and saves it on
 * the way to the shop. A kick on KCL_Transformator toggles the window of KCL_Recycler; a box
 * entering it comes through KCL_RecyclerWindow and is recycled through KCL_BoxRecyclable, which
 * reports back to the manager. The box's place, orientation and recycled flag, like the window's
 * state, live in the session save and so outlast these objects.
 */
using System;
using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;

namespace VL.Landings;

/// <summary>
/// The street box: kicked, it flies a random distance the way of the kick and lands the other way up. Its place and
/// orientation last for the session; through a shop visit it keeps its place, after any other scene it is back at a
/// random place (a recycled box included).
/// </summary>
public sealed class KCL_BoxManager : Behaviour, IKickable
{
    [Stored] KCL_BoxFlyer? _flyer;
    [Stored] KCL_BoxPositioner? _positioner;
    /// <summary>
    /// One storage object is shared by three writers: the flyer sets the orientation, the
    /// positioner the X, and the manager the recycled flag.
    /// </summary>
    KCL_BoxStorage? _storage;
    Action<SceneName>? _onSceneIsGoingToBeLoaded;

    public KCL_BoxFlyer? flyer { get => _flyer; set => _flyer = value; }
    public KCL_BoxPositioner? positioner { get => _positioner; set => _positioner = value; }

    public int order => 0;

    protected override void Awake()
    {
        // Subscribed before the recycled check, so that a hidden box still hears the next scene
        // change and can clear its flag. The delegate is kept in a field so that OnDestroy removes
        // the same one.
        SceneLoadManager.onSceneIsGoingToBeLoaded += _onSceneIsGoingToBeLoaded ??= OnSceneIsGoingToBeLoaded;
        _storage = SaveManager.I.activeSlot.sessionBiomeData.kc.landing.boxStorage;
        if (_storage.isRecycled)
        {
            Entity.SetActive(false);
            return;
        }
        Entity.SetActive(true);
        // Both Init calls must come before the placing below: without its storage the positioner
        // would put the box at X 0 instead of the saved place.
        _flyer?.Init(_storage);
        _positioner?.Init(_storage);
        // The isDestroyed test comes first so that the instance is not read once the scene manager
        // is gone.
        bool fromShop = !SceneLoadManager.isDestroyed && SceneLoadManager.I.previousSceneName == SceneName.KCS;
        if (fromShop) _positioner?.SetPrevPosition();
        else _positioner?.SetRandomPosition();
    }

    protected override void OnDestroy()
    {
        if (_onSceneIsGoingToBeLoaded != null) SceneLoadManager.onSceneIsGoingToBeLoaded -= _onSceneIsGoingToBeLoaded;
    }

    void OnSceneIsGoingToBeLoaded(SceneName name)
    {
        if (_storage == null) return;
        // Going to the shop keeps the recycled flag, so a recycled box is still hidden on return,
        // and only a box still in play saves its place. Any other destination clears the flag, and
        // the next Awake shows the box again.
        if (name != SceneName.KCS) _storage.isRecycled = false;
        else if (!_storage.isRecycled) _positioner?.SavePosition();
    }

    public void Kick(IKicker kicker) => OnKickEvent(kicker);

    public void OnKickEvent(IKicker kicker) => _flyer?.Fly(kicker);

    /// <summary>The box went into the recycler's window: it stops, and it is gone for the visit.</summary>
    public void OnRecycle()
    {
        _flyer?.Stop();
        // The flag hides the box only at the next Awake; the object stays active now, which lets
        // the recycling animation play.
        if (_storage != null) _storage.isRecycled = true;
    }
}

/// <summary>The box's flight: one at a time, the way of the kick, a random distance, landing the other way up.</summary>
public sealed class KCL_BoxFlyer : Behaviour
{
    public static readonly int kFlyLeftTriggerHash = Animator.HashOf("IsFlyingLeft");
    public static readonly int kFlyRightTriggerHash = Animator.HashOf("IsFlyingRight");
    public static readonly int kLayTriggerHash = Animator.HashOf("IsLaying");
    public static readonly int kLayInvertTriggerHash = Animator.HashOf("IsLayingInvert");

    [Stored] float _flyDuration = 0.6f;
    [Stored] FloatRange _distatnceRange = new(0.8f, 1.6f);
    [Stored] Ease _flyEase = Ease.OutQuad;
    [Stored] Animator? _animator;
    [Stored] Transform? _box;
    bool _isFlying;
    Tween _tween;
    KCL_BoxStorage? _storage;

    public float flyDuration { get => _flyDuration; set => _flyDuration = value; }
    public FloatRange distanceRange { get => _distatnceRange; set => _distatnceRange = value; }
    public Animator? animator { get => _animator; set => _animator = value; }
    public Transform? box { get => _box; set => _box = value; }
    public bool isFlying => _isFlying;

    public void Init(KCL_BoxStorage storage)
    {
        _storage = storage;
        PlayLayAnimation();
    }

    public void PlayLayAnimation()
    {
        // Without a storage the box lies the normal way up.
        if (_animator) _animator!.SetTrigger(_storage != null && _storage.isUpsideDown ? kLayInvertTriggerHash : kLayTriggerHash);
    }

    public void Fly(IKicker kicker)
    {
        // A kick during a flight is dropped whole, so the orientation flips just once per flight.
        if (_isFlying || !_box) return;
        _isFlying = true;
        // Flipped at take-off and not on landing, so the stored orientation is already the new one
        // if the flight is cut short.
        if (_storage != null) _storage.isUpsideDown = !_storage.isUpsideDown;
        bool right = kicker.lastKick.direction == KickDirection.Right;
        float distance = _distatnceRange.Random();
        // From X 2 with a drawn distance of 1.2, a kick to the right targets 3.2 and one to the
        // left 0.8.
        float target = _box!.LocalPosition.X + (right ? distance : -distance);
        if (_animator) _animator!.SetTrigger(right ? kFlyRightTriggerHash : kFlyLeftTriggerHash);
        _tween = _box.TweenLocalPositionX(target, _flyDuration).SetEase(_flyEase).OnComplete(() => _isFlying = false);
    }

    public void Stop()
    {
        // Cleared by hand rather than left to the tween's completion callback, because Fly refuses
        // every kick while the flag is set.
        _isFlying = false;
        _tween.Kill();
    }

    protected override void OnDestroy() => _tween.Kill();
}

/// <summary>Where the box lies: its stored place after the shop, a random place between the borders otherwise.</summary>
public sealed class KCL_BoxPositioner : Behaviour
{
    [Stored] Transform? _box;
    [Stored] Transform? _leftBorder;
    [Stored] Transform? _rightBorder;
    KCL_BoxStorage? _storage;

    public Transform? box { get => _box; set => _box = value; }
    public Transform? leftBorder { get => _leftBorder; set => _leftBorder = value; }
    public Transform? rightBorder { get => _rightBorder; set => _rightBorder = value; }

    /// <summary>
    /// Each read draws a new value. The borders' local X is used as the box's local X, so all three
    /// need the same parent space; with a border missing the result is 0.
    /// </summary>
    public float randomX => _leftBorder && _rightBorder ? Rng.Range(_leftBorder!.LocalPosition.X, _rightBorder!.LocalPosition.X) : 0f;

    public void Init(KCL_BoxStorage storage) => _storage = storage;

    public void SetPrevPosition() => SetX(_storage?.x ?? 0f);

    public void SetRandomPosition() => SetX(randomX);

    public void SavePosition()
    {
        if (_storage != null && _box) _storage.x = _box!.LocalPosition.X;
    }

    void SetX(float x)
    {
        // Replaces X alone; the box keeps its Y and Z.
        if (_box) _box!.LocalPosition = _box.LocalPosition with { X = x };
    }
}

/// <summary>What the recycler recognises of a box: it turns the box's collider off and plays its recycling.</summary>
public sealed class KCL_BoxRecyclable : Behaviour
{
    public static readonly int kRecycleTriggerHash = Animator.HashOf("IsRecycling");

    [Stored] Animator? _animator;
    [Stored] Collider? _trigger;
    [Stored] KCL_BoxManager? _manager;

    public Animator? animator { get => _animator; set => _animator = value; }
    public Collider? trigger { get => _trigger; set => _trigger = value; }
    public KCL_BoxManager? manager { get => _manager; set => _manager = value; }

    public void OnRecycle()
    {
        // The manager stops the flight first, so the tween no longer moves the box while the
        // recycling animation plays.
        _manager?.OnRecycle();
        if (_trigger) _trigger!.Enabled = false;
        if (_animator) _animator!.SetTrigger(kRecycleTriggerHash);
        Log.Info("KC town: a box goes into the recycler.");
    }
}

/// <summary>
/// The recycler by the transformator: its window opens and closes with the transformator's spark, and a box that flies
/// into the open window is recycled; the first recycling pushes the town's gum out of the tube.
/// </summary>
public sealed class KCL_Recycler : Behaviour
{
    public static readonly int kRecycleTriggerHash = Animator.HashOf("IsRecycling");
    public static readonly int kOpenTubeTriggerHash = Animator.HashOf("IsOpeningTube");
    public static readonly int kOpenWindowTriggerHash = Animator.HashOf("IsOpeningWindow");
    public static readonly int kCloseWindowTriggerHash = Animator.HashOf("IsClosingWindow");

    [Stored] float _recycleDelay = 0.8f;
    [Stored] float _openTubeDelay = 4f;
    [Stored] Animator? _animator;
    [Stored] Collider? _trigger;
    [Stored] KCL_Gum? _gum;
    bool _isRecycling;
    bool _isLocked;
    SlotBiomeData.SessionBiomeData.KC.Landing? _save;

    public Animator? animator { get => _animator; set => _animator = value; }
    public Collider? trigger { get => _trigger; set => _trigger = value; }
    public KCL_Gum? gum { get => _gum; set => _gum = value; }
    public bool isRecycling => _isRecycling;
    public bool isLocked => _isLocked;
    public bool isWindowOpen => _save != null && _save.isWindowOpen;

    protected override void Awake()
    {
        _save = SaveManager.I.activeSlot.sessionBiomeData.kc.landing;
        _gum?.Init();
        // Needs the save read above; without it the window would count as closed.
        RestoreWindowState();
    }

    public void RestoreWindowState()
    {
        // An open window fires its opening animation again, while a closed one only has its
        // collider turned off, with no closing animation.
        if (_save != null && _save.isWindowOpen) OpenWindow();
        else SetTrigger(false);
    }

    public void ToggleWindowState()
    {
        // A toggle during recycling or a power cut is dropped, not queued.
        if (_isRecycling || _isLocked) return;
        if (isWindowOpen) CloseWindow();
        else OpenWindow();
    }

    public void OpenWindow()
    {
        if (_save != null) _save.isWindowOpen = true;
        SetTrigger(true);
        Trigger(kOpenWindowTriggerHash);
    }

    public void CloseWindow()
    {
        if (_save != null) _save.isWindowOpen = false;
        SetTrigger(false);
        Trigger(kCloseWindowTriggerHash);
    }

    public void Lock()
    {
        _isLocked = true;
        // Only the collider goes off; the saved window state is left alone, so that Unlock can
        // bring it back.
        SetTrigger(false);
    }

    public void Unlock()
    {
        _isLocked = false;
        // A window open before the cut catches boxes again, while one closed by recycling in the
        // meantime stays off, as the routine has saved it as closed.
        SetTrigger(isWindowOpen);
    }

    public void OnTriggerEnter(Collider other)
    {
        // The collider's enabled state doubles as the test for an open, unlocked window. Only
        // objects tagged as damagers that carry a KCL_BoxRecyclable pass.
        if (!_trigger || !_trigger!.Enabled || other.Entity.Tag != Tags.Damager) return;
        var box = other.Entity.GetComponent<KCL_BoxRecyclable>();
        if (!box) return;
        box!.OnRecycle();
        StartRoutine(RecycleRoutine());
    }

    IEnumerator RecycleRoutine()
    {
        _isRecycling = true;
        SetTrigger(false);
        // Saved as closed directly rather than through CloseWindow, so the closing trigger is not
        // fired over the recycling. With the default delays toggles stay blocked for 0.8 + 4 = 4.8
        // seconds.
        if (_save != null) _save.isWindowOpen = false;
        yield return new WaitSeconds(_recycleDelay);
        Trigger(kRecycleTriggerHash);
        yield return new WaitSeconds(_openTubeDelay);
        Trigger(kOpenTubeTriggerHash);
        _isRecycling = false;
        // No first-time check is made here: every finished recycling calls Jump.
        _gum?.Jump();
    }

    void SetTrigger(bool enabled)
    {
        if (_trigger) _trigger!.Enabled = enabled;
    }

    void Trigger(int hash)
    {
        if (_animator) _animator!.SetTrigger(hash);
    }
}

/// <summary>The transformator: a kick sparks it and toggles the recycler's window, unless the power is cut.</summary>
public sealed class KCL_Transformator : KCL_ExplosionReceiverBase, IKickable
{
    [Stored] KCL_Recycler? _recycler;
    [Stored] BaseAudioClipPlayer? _electroAudioPlayer;
    [Stored] Engine.Rendering.Particles.ParticleSystem? _eletroParticles;
    bool _isUnelectrified;

    public KCL_Recycler? recycler { get => _recycler; set => _recycler = value; }
    public BaseAudioClipPlayer? electroAudioPlayer { get => _electroAudioPlayer; set => _electroAudioPlayer = value; }
    public Engine.Rendering.Particles.ParticleSystem? eletroParticles { get => _eletroParticles; set => _eletroParticles = value; }
    public bool isUnelectrified => _isUnelectrified;

    public int order => 0;

    public void Kick(IKicker kicker) => OnKickEvent();

    public void OnKickEvent()
    {
        // With the power cut a kick gives no sound, no sparks and no toggle. While the recycler is
        // busy the kick still sparks, and only the toggle is ignored.
        if (_isUnelectrified) return;
        if (_electroAudioPlayer) _electroAudioPlayer!.Play();
        if (_eletroParticles) _eletroParticles!.Play(false);
        _recycler?.ToggleWindowState();
    }

    public override void OnLightsOff()
    {
        // Both steps are needed: the flag silences kicks here, and the lock stops an already open
        // window from taking boxes.
        _isUnelectrified = true;
        _recycler?.Lock();
    }

    public override void OnLightsOn()
    {
        _isUnelectrified = false;
        _recycler?.Unlock();
    }
}

/// <summary>The recycler's window trigger: what enters it is handed to the recycler.</summary>
public sealed class KCL_RecyclerWindow : Behaviour, ITriggerHandler
{
    [Stored] KCL_Recycler? _recycler;

    public KCL_Recycler? recycler { get => _recycler; set => _recycler = value; }

    /// <summary>
    /// The recycler does not implement ITriggerHandler itself, so the window's trigger events reach
    /// it through this call.
    /// </summary>
    public void OnTriggerEnter(Collider other) => _recycler?.OnTriggerEnter(other);
}
