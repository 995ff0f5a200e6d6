using System;
using Engine.Resources;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// Groups of random period lengths, each group with a weight: what switches scenery or grass on and
/// off along irregular stretches draws one group and walks its periods in order.
/// </summary>
public class IrregularityPreset : DataAsset
{
    [Serializable]
    public class FloatRangeList : CustomPropertyArray<FloatRange>
    {
        public FloatRangeList()
        {
        }

        public FloatRangeList(FloatRange[] array) : base(array)
        {
        }
    }

    [Serializable]
    public class PeriodGroup : IProbable
    {
        [Stored] protected FloatRangeList _periods = new();
        [Stored] protected float _probability = 1f;

        public PeriodGroup()
        {
        }

        public PeriodGroup(float probability, params FloatRange[] periods)
        {
            _probability = probability;
            _periods = new FloatRangeList(periods);
        }

        public FloatRange[] periods => _periods.list;

        public float probability => _probability;
    }

    [Serializable]
    public class PeriodGroupList : CustomPropertyArray<PeriodGroup>
    {
        public PeriodGroupList()
        {
        }

        public PeriodGroupList(PeriodGroup[] array) : base(array)
        {
        }
    }

    [Stored] protected PeriodGroupList _periodGroups = new();

    public PeriodGroup[] periodGroups
    {
        get => _periodGroups.list;
        set => _periodGroups = new PeriodGroupList(value ?? throw new ArgumentNullException(nameof(value), "A preset's group list cannot be null."));
    }

    public bool isEmpty => _periodGroups.list.Length == 0;

    /// <summary>A group drawn by weight, or null when none can be drawn.</summary>
    public PeriodGroup? randomGroup => RandomUtility.GetItemByProbabilities(_periodGroups.list);

    /// <summary>A group drawn by weight, never <paramref name="group"/>.</summary>
    public PeriodGroup? GetRandomGroupExcept(PeriodGroup? group) => RandomUtility.GetItemByProbabilitiesExcept(_periodGroups.list, group!);
}
