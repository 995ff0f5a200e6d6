using System;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;
using Engine.UI;

namespace VL.Landings;

/// <summary>
/// One landing car model: its animation (Break, Work, Repair), its kick target, the partner's side car, its sounds and
/// the horn's rings. The car manager spawns it from its template and drives it through its operations. When the repair
/// animation finishes, the pad rumbles and the engine starts.
/// </summary>
public class LND_CarController : Behaviour
{
    public static readonly int kBreakTriggerHash = Animator.HashOf("Break");
    public static readonly int kWorkTriggerHash = Animator.HashOf("Work");
    public static readonly int kRepairTriggerHash = Animator.HashOf("Repair");

    [Stored] CarNameStableEnum _carName = CarName.Handicraft;
    [Stored] Animator? _animator;
    [Stored] KickableMaster? _kickable;
    [Stored] Transform? _root;
    [Stored] Entity? _sideCar;
    [Stored] ExpandableRing? _hornRings;
    [Stored] Canvas? _hornRingsCanvas;
    [Stored] LND_CarAudioController? _audioControl;
    [Stored] LND_CarAnimationController? _animControl;
    [Stored] float _hornDuration = 3f;
    [Stored] float _ringInterval = 0.2f;
    [Stored] Vector2 _ringStartSize = new(0.1f, 0.1f);
    [Stored] Vector2 _ringEndSize = new(0.9f, 0.9f);
    [Stored] BaseFiniteVibrationPreset? _ignitionVibration;
    protected LND_CarManager? _owner;
    InputManager? _inputManager;
    Action? _onRepairComplete;

    public CarName carName { get => _carName.value; set => _carName = value; }
    public Animator? animator { get => _animator; set => _animator = value; }
    public KickableMaster? kickable { get => _kickable; set => _kickable = value; }
    public Entity? sideCar { get => _sideCar; set => _sideCar = value; }
    public ExpandableRing? hornRings { get => _hornRings; set => _hornRings = value; }
    public Canvas? hornRingsCanvas { get => _hornRingsCanvas; set => _hornRingsCanvas = value; }
    public LND_CarAudioController? audioControl { get => _audioControl; set => _audioControl = value; }
    public LND_CarAnimationController? animControl { get => _animControl; set => _animControl = value; }
    public float hornDuration { get => _hornDuration; set => _hornDuration = value; }
    public float ringInterval { get => _ringInterval; set => _ringInterval = value; }
    public Vector2 ringStartSize { get => _ringStartSize; set => _ringStartSize = value; }
    public Vector2 ringEndSize { get => _ringEndSize; set => _ringEndSize = value; }
    public BaseFiniteVibrationPreset? ignitionVibration { get => _ignitionVibration; set => _ignitionVibration = value; }

    /// <summary>The transform the manager re-parents; the car's own when none is set.</summary>
    public Transform root
    {
        get => _root ?? Transform;
        set => _root = value;
    }

    /// <summary>Remembers the owner and the input manager, gives the rings' canvas the owner's camera and hooks the repair's end.</summary>
    public virtual void Init(LND_CarManager owner)
    {
        _owner = owner;
        _inputManager = InputManager.I;
        if (owner.cam && _hornRingsCanvas)
        {
            _hornRingsCanvas!.WorldCamera = owner.cam;
            _hornRingsCanvas.Entity.SetActive(true);
        }
        SetSideCarActive(CoopManager.I.mode == CoopMode.Coop);
        if (_animControl) _animControl!.Init(_onRepairComplete ??= OnRepairComplete);
    }

    public virtual void Enable() => Entity.SetActive(true);

    /// <summary>Rings spread from the car one after another, fading out, while the horn's clip plays; dialogues call it. A hidden car is silent.</summary>
    public void Horn()
    {
        if (!IsActiveAndEnabled) return;
        if (_hornRings) _hornRings!.ExpandWithFadeOut(_ringStartSize, _ringEndSize, _hornDuration, _ringInterval, false);
        if (_audioControl) _audioControl!.PlayHorn();
    }

    public virtual void Disable() => Entity.SetActive(false);

    public virtual void Pull() => Lock();

    public virtual void StopPull() => Unlock();

    /// <summary>The break animation; every car sound fades out.</summary>
    public virtual void Break()
    {
        Trigger(kBreakTriggerHash);
        Unlock();
        StopSounds();
    }

    public virtual void Repair()
    {
        Trigger(kRepairTriggerHash);
        if (_audioControl) _audioControl!.PlayRepair();
        Unlock();
    }

    /// <summary>The running car; its engine is heard only <paramref name="withSound"/>.</summary>
    public void Work(bool withSound)
    {
        Trigger(kWorkTriggerHash);
        Unlock();
        if (withSound && _audioControl) _audioControl!.PlayEngine();
    }

    /// <summary>The repair animation has finished: the ignition rumbles the pads of the players taking part and sounds, the engine after it.</summary>
    public void OnRepairComplete()
    {
        if (_ignitionVibration != null && _inputManager != null && !InputManager.isDestroyed) VibrationHelper.PlayVibration(_ignitionVibration);
        if (_audioControl) _audioControl!.PlayIgnition();
    }

    public void SetSideCarActive(bool isActive)
    {
        if (_sideCar) _sideCar!.SetActive(isActive);
    }

    /// <summary>Bound to the car's kick response.</summary>
    public void OnKickEvent()
    {
        if (_owner) _owner!.OnCarKicked();
    }

    protected void StopSounds()
    {
        if (_audioControl) _audioControl!.StopAll();
    }

    /// <summary>Sets one of the car's three triggers, clearing the other two so a trigger left unused cannot win later.</summary>
    protected void Trigger(int hash)
    {
        if (!_animator || _animator!.Controller == null) return;
        _animator.ResetTrigger(kBreakTriggerHash);
        _animator.ResetTrigger(kWorkTriggerHash);
        _animator.ResetTrigger(kRepairTriggerHash);
        _animator.SetTrigger(hash);
    }

    protected void Lock()
    {
        if (!_kickable) return;
        _kickable!.Init();
        _kickable.Lock();
    }

    protected void Unlock()
    {
        if (!_kickable) return;
        _kickable!.Init();
        _kickable.Unlock();
    }
}
