using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// The car's modificators by name. All are registered before any initialises, so an <see cref="BaseModificator.Init"/>
/// may already look up another one; a later entry of the same type replaces an earlier one but both initialise.
/// </summary>
public class ModificatorController : Behaviour
{
    [Stored] BaseModificator[] _persistentModificators = Array.Empty<BaseModificator>();
    BaseVehicleController? _vehicle;
    ModificatorHolderDispatcher? _holderDispatcher;
    readonly Dictionary<ModificatorName, BaseModificator> _modificators = new();

    public BaseModificator[] persistentModificators
    {
        get => _persistentModificators;
        set => _persistentModificators = value ?? Array.Empty<BaseModificator>();
    }

    public BaseVehicleController? vehicle => _vehicle;

    public int count => _modificators.Count;

    protected override void Awake()
    {
        base.Awake();
        _holderDispatcher ??= GetComponent<ModificatorHolderDispatcher>();
    }

    /// <summary>Called once by the car's own initialisation.</summary>
    public void Init(BaseVehicleController? vehicle)
    {
        _vehicle = vehicle;
        _holderDispatcher ??= GetComponent<ModificatorHolderDispatcher>();
        InitModificators();
    }

    void InitModificators()
    {
        _modificators.Clear();
        for (int i = 0; i < _persistentModificators.Length; i++)
            if (_persistentModificators[i] != null) _modificators[_persistentModificators[i].type] = _persistentModificators[i];
        for (int i = 0; i < _persistentModificators.Length; i++) _persistentModificators[i]?.Init(_vehicle, this, _holderDispatcher);
    }

    /// <summary>The modificator of the name, or none when the car does not carry it.</summary>
    public BaseModificator? GetModificator(ModificatorName name) => _modificators.TryGetValue(name, out var m) ? m : null;

    public void Unuse(ModificatorName name) => GetModificator(name)?.Unuse();

    /// <summary>Ends every effect; the car calls it when it crashes.</summary>
    public void UnuseAll()
    {
        foreach (var modificator in _modificators.Values) modificator.Unuse();
    }
}
