/*
 * Stores keyword names in a list kept in ordinal order, so that membership is a binary search and
 * equal sets list their names identically. Enable and Disable preserve that order, and Version
 * lets a reader notice changes without comparing names.
 */
namespace Engine.Rendering.Materials;

/// <summary>A set of enabled shader keywords, kept sorted so two equal sets compare and print alike.</summary>
internal sealed class KeywordSet
{
    readonly List<string> _names = new();

    public int Count => _names.Count;
    public string this[int index] => _names[index];

    /// <summary>Increments on every change.</summary>
    public int Version { get; private set; }

    public bool Contains(string keyword) => _names.BinarySearch(keyword, StringComparer.Ordinal) >= 0;

    public void Enable(string keyword)
    {
        if (string.IsNullOrEmpty(keyword)) throw new ArgumentException("A shader keyword needs a name.", nameof(keyword));
        int i = _names.BinarySearch(keyword, StringComparer.Ordinal);
        if (i >= 0) return;
        // A failed search returns the complement of the insertion point: for B in the list A, C it
        // returns -2, and ~(-2) is 1, between the two.
        _names.Insert(~i, keyword);
        Version++;
    }

    public void Disable(string keyword)
    {
        int i = _names.BinarySearch(keyword, StringComparer.Ordinal);
        if (i < 0) return;
        _names.RemoveAt(i);
        Version++;
    }

    public void Clear()
    {
        if (_names.Count == 0) return;
        _names.Clear();
        Version++;
    }

    public void CopyFrom(KeywordSet other)
    {
        _names.Clear();
        _names.AddRange(other._names);
        // Moves even when both sets were already equal.
        Version++;
    }

    public string[] ToArray() => _names.ToArray();
}
