using System;
using Engine.Serialization;

/// <summary>A stored form of an options file: a "_meta" header with the version and a "_payload".</summary>
public abstract class BaseOptionsSaveData
{
    [Stored] protected Meta _meta = new();

    [Serializable]
    public class Meta
    {
        public int version;
    }

    public int metaVersion => _meta.version;

    /// <summary>Fills the form from the text; true when the text is of this version or older.</summary>
    /// <exception cref="ArgumentException">The text is not a JSON object.</exception>
    public abstract bool Deserialize(string? text);

    /// <summary>The name's value, ignoring case; <paramref name="fallback"/> for a name (or number) that names no value.</summary>
    protected static T ParseName<T>(string? name, T fallback) where T : struct, Enum =>
        Enum.TryParse(name, true, out T value) && Enum.IsDefined(value) ? value : fallback;
}
