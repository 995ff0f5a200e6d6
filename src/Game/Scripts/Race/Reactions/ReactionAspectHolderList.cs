using System;

namespace Reactions;

/// <summary>The controller's aspects with their priorities; the priority helpers serve authoring.</summary>
[Serializable]
public class ReactionAspectHolderList : CustomPropertyArray<ReactionAspectHolder>
{
    public ReactionAspectHolderList() { }

    public ReactionAspectHolderList(ReactionAspectHolder[] holders) : base(holders) { }

    /// <summary>The lowest priority; 0 for an empty list.</summary>
    public int minPriority
    {
        get
        {
            var holders = list;
            if (holders.Length == 0) return 0;
            int min = int.MaxValue;
            foreach (var holder in holders) min = Math.Min(min, holder.priority);
            return min;
        }
    }

    /// <summary>The highest priority; 0 for an empty list.</summary>
    public int maxPriority
    {
        get
        {
            var holders = list;
            if (holders.Length == 0) return 0;
            int max = int.MinValue;
            foreach (var holder in holders) max = Math.Max(max, holder.priority);
            return max;
        }
    }

    /// <summary>Reorders the holders by priority, highest first; equal priorities keep their order.</summary>
    public void SortByPriority()
    {
        var holders = list;
        // Insertion sort is stable, which the platform's array sort is not.
        for (int i = 1; i < holders.Length; i++)
        {
            var holder = holders[i];
            int j = i - 1;
            while (j >= 0 && holders[j].priority < holder.priority)
            {
                holders[j + 1] = holders[j];
                j--;
            }
            holders[j + 1] = holder;
        }
    }
}
