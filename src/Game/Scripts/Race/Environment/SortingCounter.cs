/// <summary>The cyclic sorting counter scenery presets keep, so neighbouring items of one kind overlap in a repeating order.</summary>
public static class SortingCounter
{
    /// <summary>
    /// Returns the counter and advances it by <paramref name="step"/>, modulo <paramref name="max"/> when that
    /// is above 0; a max of 0 leaves it where it is.
    /// </summary>
    public static int Take(ref int counter, int max, int step = 1)
    {
        int current = counter;
        if (max > 0) counter = (current + step) % max;
        return current;
    }
}
