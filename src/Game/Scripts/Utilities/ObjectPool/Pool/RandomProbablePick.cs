using System.Collections.Generic;

namespace VL.Utilities;

/// <summary>The weighted pick shared by the probable pools.</summary>
internal static class RandomProbablePick
{
    /// <summary>
    /// Removes by swap and returns the item the weighted choice picks. When no item can be picked
    /// (every weight is 0) the choice gives -1: nothing is taken and the list is left as it was.
    /// </summary>
    public static T? Take<T>(List<T> waiting) where T : class, IProbable
    {
        int index = RandomUtility.GetIndexByProbabilities(waiting);
        if (index < 0) return null;
        var item = waiting[index];
        waiting.RemoveBySwap(index);
        return item;
    }
}
