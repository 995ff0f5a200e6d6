using System.Collections.Generic;
using Engine.Core;

/// <summary>
/// The race's supply of modificators, filled once per race through the generator's <see cref="AModificatorGenerator.Init"/>.
/// The generator lowers an entry while its modificator sits in a slot and raises it when it is swapped away; only a
/// real use (<see cref="UseModificator"/>) takes a unit out of the player's item stock.
/// </summary>
public abstract class AModificatorStash : Behaviour
{
    protected AModificatorGenerator? _generator;
    protected readonly List<IStashedModificator> _stashedModificators = new();
    protected readonly Dictionary<ModificatorName, IStashedModificator> _container = new();

    public IReadOnlyList<IStashedModificator> modificators => _stashedModificators;

    /// <summary>The entries as the weighted choice reads them; the generator's only.</summary>
    internal IList<IStashedModificator> list => _stashedModificators;

    /// <summary>The entry of the name, or none.</summary>
    public IStashedModificator? this[ModificatorName name] => _container.TryGetValue(name, out var entry) ? entry : null;

    public AModificatorGenerator? generator => _generator;

    /// <summary>Units of modificators with a positive probability owned at the race start, less those used since.</summary>
    public abstract int totalAmount { get; }

    /// <summary>The factor that turns the normalizable entries' weights into probabilities.</summary>
    public abstract float invTotalProbability { get; }

    /// <summary>The end-of-race hook, run when the race scene is destroyed.</summary>
    public abstract void UpdateItemManager();

    /// <summary>Keeps the totals in step after the generator changed an entry's amount by one (<paramref name="sign"/> ±1).</summary>
    public abstract void UpdateTotalProbabilities(IStashedModificator modificator, int sign);

    /// <summary>A slot reports that the player used a modificator of the name.</summary>
    public abstract void UseModificator(ModificatorName name, int amount);

    protected abstract void InitInternal();

    public void Init(AModificatorGenerator generator)
    {
        _generator = generator;
        InitInternal();
    }
}
