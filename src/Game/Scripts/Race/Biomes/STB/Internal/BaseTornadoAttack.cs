using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using VL.Utilities;

namespace TornadoBossInternal;

/// <summary>
/// One of the tornado's attacks. It is in progress from its <see cref="Run"/> until it has reported its end (cleared
/// <see cref="isInProgress"/>); a routine may wait on <see cref="wait"/> for that. After it the tornado pauses for a
/// <see cref="cooldown"/> drawn from the attack's own range.
/// </summary>
public abstract class BaseTornadoAttack : Behaviour, IProbable
{
    /// <summary>Keeps waiting while its attack is in progress.</summary>
    public sealed class AttackWait : CustomWait
    {
        readonly BaseTornadoAttack _owner;

        public AttackWait(BaseTornadoAttack owner) => _owner = owner;

        public override bool KeepWaiting => _owner._isInProgress;
    }

    [Stored] FloatRange _cooldownRange = new(4f, 8f);
    protected bool _isInProgress;
    AttackWait? _wait;

    public FloatRange cooldownRange { get => _cooldownRange; set => _cooldownRange = value; }

    public bool isInProgress => _isInProgress;

    /// <summary>Made on first use, so a copy of a template never shares its template's wait.</summary>
    public CustomWait wait => _wait ??= new AttackWait(this);

    /// <summary>The weight of this attack in the tornado's choice; the attack controller writes it.</summary>
    public virtual float probability { get; set; }

    public abstract AttackType type { get; }

    /// <summary>A uniform draw from the cooldown range, new at each read.</summary>
    public float cooldown => _cooldownRange.Random();

    public abstract void Run();

    public abstract void Cancel();

    /// <summary>The car's Stormshield, which the suction and chase attacks cannot do without.</summary>
    protected static StormshieldModificator RequireStormshield(BaseVehicleController? vehicle)
    {
        var controller = vehicle ? vehicle!.modificatorController : null;
        return controller?.GetModificator(ModificatorName.Stormshield) as StormshieldModificator
            ?? throw new System.InvalidOperationException("Mandatory Stormshield modificator is not found!");
    }
}
