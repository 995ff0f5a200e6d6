using System;
using Engine.Core;
using VL.Utilities;

/// <summary>
/// A tool the player uses against obstacles, one component per kind on the car. A use that takes effect announces
/// itself (<see cref="onAnyUse"/>); a lasting effect sets <see cref="isUsed"/> until <see cref="Unuse"/> ends it.
/// Focus highlights count on the modificator, so the select hooks run on the first highlight and after the last.
/// </summary>
public abstract class BaseModificator : Behaviour
{
    /// <summary>Raised when any modificator's use takes effect.</summary>
    public static event Action<ModificatorName>? onAnyUse;

    /// <summary>Raised by the base <see cref="Unuse"/> of any modificator.</summary>
    public static event Action<ModificatorName>? onAnyUnuse;

    protected BaseVehicleController? _vehicle;
    protected ModificatorController? _owner;
    protected bool _isInUse;
    int _selectCounter;

    public abstract ModificatorName type { get; }

    public virtual bool isUsed => _isInUse;

    public virtual bool isAvailable => !_isInUse;

    public ModificatorHolder holderType => ModificatorHelper.GetHolderType(type);

    public bool isSelected => _selectCounter > 0;

    public int selectCounter => _selectCounter;

    public BaseVehicleController? vehicle => _vehicle;

    public ModificatorController? owner => _owner;

    /// <summary>Tries to use the modificator; true when the use took effect.</summary>
    public abstract bool Use();

    /// <summary>Stores the car and the owner; subclasses create their holders with the dispatcher.</summary>
    public virtual void Init(BaseVehicleController? vehicle, ModificatorController owner, ModificatorHolderDispatcher? dispatcher)
    {
        _vehicle = vehicle;
        _owner = owner;
    }

    /// <summary>Ends the effect. The base has no in-use check: a modificator keeping it announces every call.</summary>
    public virtual void Unuse()
    {
        _isInUse = false;
        InformOnAnyUnuse(type);
    }

    /// <summary>The slot gave the modificator back without using it.</summary>
    public virtual void Refuse()
    {
    }

    public void Select()
    {
        if (_selectCounter == 0) SelectInternal();
        _selectCounter++;
    }

    public void Unselect()
    {
        if (_selectCounter < 1) return;
        _selectCounter--;
        if (_selectCounter == 0) UnselectInternal();
    }

    protected virtual void SelectInternal()
    {
    }

    protected virtual void UnselectInternal()
    {
    }

    public static void InformOnAnyUse(ModificatorName name) => onAnyUse.InvokeSafe(name);

    public static void InformOnAnyUnuse(ModificatorName name) => onAnyUnuse.InvokeSafe(name);

    protected void InformOnAnyUse() => InformOnAnyUse(type);
}
