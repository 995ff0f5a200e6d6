using System;
using System.IO;
using System.Xml.Serialization;
using Engine.Platform;
using Engine.Serialization;

namespace VL.Utilities;

/// <summary>
/// Saves a value and loads it back through a file or a preference key, in a binary, an XML or the
/// engine's JSON encoding. A missing file or key is the only failure reported by the result; every
/// other failure reaches the caller as an error.
/// </summary>
public static class SerializeUtility
{
    public static void SaveToBinaryFile<T>(string path, T data)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write);
        BinaryValueCodec.Write(stream, data);
    }

    public static bool LoadFromBinaryFile<T>(string path, out T data)
    {
        data = default!;
        if (!File.Exists(path)) return false;
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read);
        data = BinaryValueCodec.Read<T>(stream);
        return true;
    }

    /// <summary>Stores the binary encoding as Base64 text under the key; the store is not flushed to disk.</summary>
    public static void SaveToPlayerPrefs<T>(string key, T data)
    {
        using var stream = new MemoryStream();
        BinaryValueCodec.Write(stream, data);
        Preferences.SetString(key, Convert.ToBase64String(stream.ToArray()));
    }

    public static bool LoadFromPlayerPrefs<T>(string key, out T data)
    {
        data = default!;
        if (!Preferences.HasKey(key)) return false;
        var bytes = Convert.FromBase64String(Preferences.GetString(key));
        using var stream = new MemoryStream(bytes);
        data = BinaryValueCodec.Read<T>(stream);
        return true;
    }

    public static void SaveToXml<T>(string path, T data)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write);
        new XmlSerializer(typeof(T)).Serialize(stream, data);
    }

    public static bool LoadFromXml<T>(string path, out T data)
    {
        data = default!;
        if (!File.Exists(path)) return false;
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read);
        data = (T)new XmlSerializer(typeof(T)).Deserialize(stream)!;
        return true;
    }

    public static void SaveToJson<T>(string path, T data) => File.WriteAllText(path, Json.ToJson(data, prettyPrint: true));

    public static T LoadFromJson<T>(string path) => Json.FromJson<T>(File.ReadAllText(path));

    public static void LoadFromJsonOverwrite(string path, object objectToOverwrite)
        => Json.FromJsonOverwrite(File.ReadAllText(path), objectToOverwrite);
}
