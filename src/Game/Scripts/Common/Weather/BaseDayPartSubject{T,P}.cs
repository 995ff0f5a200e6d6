using System;
using System.Collections.Generic;
using Engine.Serialization;

namespace Weather;

/// <summary>
/// A subject with one variant of its asset per day part, looked up from its authored pairs when the
/// asset is enabled; a later pair for the same day part replaces an earlier one.
/// </summary>
public abstract class BaseDayPartSubject<T, P> : BaseDayPartSubject where T : class where P : BaseDayPartSubject<T, P>.BasePair
{
    [Serializable]
    public abstract class BasePair
    {
        [Stored] protected DayPartStableEnum _dayPart = new();

        public DayPart key => _dayPart.value;

        public abstract T? value { get; }
    }

    [Serializable]
    public class BasePairList : CustomPropertyArray<P>
    {
        public BasePairList()
        {
        }

        public BasePairList(P[] array) : base(array)
        {
        }
    }

    readonly Dictionary<DayPart, T> _container = new(Comparers.DayPartComparer);

    public T? this[DayPart dayPart] => _container.TryGetValue(dayPart, out var value) ? value : null;

    public bool TryGet(DayPart key, out T? result) => _container.TryGetValue(key, out result);

    public int count => _container.Count;

    public virtual T[] array
    {
        get
        {
            var result = new T[_container.Count];
            _container.Values.CopyTo(result, 0);
            return result;
        }
    }

    protected abstract P[] items { get; }

    /// <summary>Keeps the asset's current look when there is no variant for the day part.</summary>
    public override void Apply(DayPart dayPart)
    {
        if (_container.TryGetValue(dayPart, out var value)) Apply(value);
    }

    public abstract void Apply(T dayPartSubject);

    protected override void OnEnable() => Populate();

    public void Populate()
    {
        _container.Clear();
        var pairs = items;
        for (int i = 0; i < pairs.Length; i++)
        {
            var value = pairs[i]?.value;
            if (value != null) _container[pairs[i].key] = value;
        }
    }
}
