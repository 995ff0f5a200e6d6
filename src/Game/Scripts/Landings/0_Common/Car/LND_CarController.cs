using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// One landing car model: its animation (Break, Work, Repair), its kick target and the partner's side car.
/// The car manager spawns it from its template and drives it through its operations.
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
    [Stored] Engine.Audio.AudioSource? _hornSource;
    protected LND_CarManager? _owner;

    public CarName carName { get => _carName.value; set => _carName = value; }
    public Animator? animator { get => _animator; set => _animator = value; }
    public KickableMaster? kickable { get => _kickable; set => _kickable = value; }
    public Entity? sideCar { get => _sideCar; set => _sideCar = value; }
    public Engine.Audio.AudioSource? hornSource { get => _hornSource; set => _hornSource = value; }

    /// <summary>The transform the manager re-parents; the car's own when none is set.</summary>
    public Transform root
    {
        get => _root ?? Transform;
        set => _root = value;
    }

    public virtual void Init(LND_CarManager owner)
    {
        _owner = owner;
        SetSideCarActive(CoopManager.I.mode == CoopMode.Coop);
    }

    public virtual void Enable() => Entity.SetActive(true);

    /// <summary>Sounds the horn, when the car has one; a dialogue calls it.</summary>
    public void Horn()
    {
        if (_hornSource) _hornSource!.Play();
    }

    public virtual void Disable() => Entity.SetActive(false);

    public virtual void Pull() => Lock();

    public virtual void StopPull() => Unlock();

    public virtual void Break()
    {
        Trigger(kBreakTriggerHash);
        Unlock();
    }

    public virtual void Repair()
    {
        Trigger(kRepairTriggerHash);
        Unlock();
    }

    public void Work(bool withSound)
    {
        Trigger(kWorkTriggerHash);
        Unlock();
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

    protected void Trigger(int hash)
    {
        if (_animator && _animator!.Controller != null) _animator.SetTrigger(hash);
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
