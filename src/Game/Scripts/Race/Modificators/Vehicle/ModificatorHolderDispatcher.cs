using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// Creates the visible holders of the car's modificators from their templates and shares them: modificators of the same
/// holder kind on the same point get one holder.
/// </summary>
public class ModificatorHolderDispatcher : Behaviour
{
    /// <summary>A holder kind on a point of the car.</summary>
    public readonly record struct HolderPlace(ModificatorHolder holder, Transform parent);

    [Stored] BaseModificatorHolder[] _holderPrefabs = Array.Empty<BaseModificatorHolder>();
    readonly Dictionary<HolderPlace, BaseModificatorHolder> _holders = new();

    /// <summary>The holder templates, one per kind; a later one of the same kind wins.</summary>
    public BaseModificatorHolder[] holderPrefabs
    {
        get => _holderPrefabs;
        set => _holderPrefabs = value ?? Array.Empty<BaseModificatorHolder>();
    }

    public BaseModificatorHolder? GetPrefab(ModificatorHolder kind)
    {
        BaseModificatorHolder? found = null;
        for (int i = 0; i < _holderPrefabs.Length; i++)
            if (_holderPrefabs[i] != null && _holderPrefabs[i].type == kind) found = _holderPrefabs[i];
        return found;
    }

    /// <summary>A new holder of the name's kind under the parent, recorded in place of any earlier one there.</summary>
    public BaseModificatorHolder Create(ModificatorName name, Transform parent)
    {
        var kind = ModificatorHelper.GetHolderType(name);
        var prefab = GetPrefab(kind) ?? throw new InvalidOperationException($"No holder template of kind '{kind}' for '{name}'.");
        var holder = EngineObject.Instantiate(prefab, parent);
        _holders[new HolderPlace(kind, parent)] = holder;
        return holder;
    }

    public BaseModificatorHolder GetOrCreate(ModificatorName name, Transform parent) =>
        _holders.TryGetValue(new HolderPlace(ModificatorHelper.GetHolderType(name), parent), out var holder) ? holder : Create(name, parent);
}
