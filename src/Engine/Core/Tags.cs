/*
 * Holds tag names in one static set, compared by ordinal, so "Enemy" and "enemy" are two tags and
 * defining one again changes nothing.
 */
namespace Engine.Core;

/// <summary>The registered tag names; every object carries one, "Untagged" by default.</summary>
public static class Tags
{
    public const string Untagged = "Untagged";
    static readonly HashSet<string> _tags = new(StringComparer.Ordinal) { Untagged };

    public static void Define(string tag)
    {
        if (string.IsNullOrEmpty(tag)) throw new ArgumentException("A tag needs a name.", nameof(tag));
        _tags.Add(tag);
    }

    public static bool IsDefined(string tag) => tag != null && _tags.Contains(tag);

    /// <summary>
    /// Hands out the live set, so a later Define shows in it.
    /// </summary>
    public static IReadOnlyCollection<string> All => _tags;
}
