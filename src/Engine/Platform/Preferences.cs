using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// A small typed key-value store for settings (volume, last profile...). Values live in memory and
/// <see cref="Save"/> writes them, atomically, to Preferences.json in <see cref="Storage.ConfigFolder"/>.
/// The file is read on first use. Each key keeps the type it was last set with: reading it as another
/// type gives the default. A damaged file (malformed JSON, text that is not valid UTF-8 or holds a
/// lone surrogate, an entry of the wrong shape) is moved aside to Preferences.json.damaged and the store
/// starts empty. Whatever cannot be read at all (no permission, a folder, a named pipe or a device at
/// the path) is reported and left alone: the store runs on defaults and never saves over it. After
/// changing where <see cref="Storage.ConfigFolder"/> points, call <see cref="Reload"/>. Thread-safe.
/// </summary>
public static class Preferences
{
    public const string FileName = "Preferences.json";
    public const string DamagedSuffix = ".damaged";

    enum ValueType { Int, Float, String }

    readonly record struct Entry(ValueType Type, int Int, float Float, string? String);

    static readonly object Gate = new();
    static readonly Dictionary<string, Entry> Entries = new(StringComparer.Ordinal);
    static bool _loaded;
    static bool _changed;
    // Set when the file at the path could not be read and is still there: saving would destroy it.
    static string? _blockedBy;

    /// <summary>The file <see cref="Save"/> writes to and the store is loaded from.</summary>
    public static string FilePath => Path.Combine(Storage.ConfigFolder, FileName);

    /// <summary>Why saving is refused this run (the file could not be read and is kept as it is), or null.</summary>
    public static string? SaveBlockedReason
    {
        get { lock (Gate) { EnsureLoaded(); return _blockedBy; } }
    }

    public static int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            EnsureLoaded();
            return Entries.TryGetValue(key, out var e) && e.Type == ValueType.Int ? e.Int : defaultValue;
        }
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            EnsureLoaded();
            return Entries.TryGetValue(key, out var e) && e.Type == ValueType.Float ? e.Float : defaultValue;
        }
    }

    public static string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            EnsureLoaded();
            return Entries.TryGetValue(key, out var e) && e.Type == ValueType.String ? e.String! : defaultValue;
        }
    }

    public static void SetInt(string key, int value) => Set(key, new Entry(ValueType.Int, value, 0f, null));

    public static void SetFloat(string key, float value) => Set(key, new Entry(ValueType.Float, 0, value, null));

    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (HasLoneSurrogate(value)) throw new ArgumentException($"The value for preference '{key}' holds a lone surrogate character and cannot be stored.", nameof(value));
        Set(key, new Entry(ValueType.String, 0, 0f, value));
    }

    public static bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            EnsureLoaded();
            return Entries.ContainsKey(key);
        }
    }

    public static void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            EnsureLoaded();
            if (Entries.Remove(key)) _changed = true;
        }
    }

    /// <summary>Removes every key from memory; the file changes at the next <see cref="Save"/>.</summary>
    public static void DeleteAll()
    {
        lock (Gate)
        {
            EnsureLoaded();
            Entries.Clear();
            _changed = true;
        }
    }

    /// <summary>True when keys were set or deleted since the last save or reload.</summary>
    public static bool HasUnsavedChanges
    {
        get { lock (Gate) return _changed; }
    }

    /// <summary>Saves only when something changed; the executable calls it when the game ends. False when the save failed (reported).</summary>
    public static bool SaveIfChanged()
    {
        lock (Gate)
        {
            if (!_changed) return true;
            return Save();
        }
    }

    /// <summary>
    /// Writes every key to <see cref="FilePath"/>, replacing the file in one step. A failure (a read-only
    /// folder, a folder at the path, a file that could not be read this run) is logged and returns false;
    /// the changes stay unsaved.
    /// </summary>
    public static bool Save()
    {
        lock (Gate)
        {
            EnsureLoaded();
            var path = FilePath;
            if (_blockedBy != null)
            {
                Log.Error($"Preferences were not saved: {_blockedBy}");
                return false;
            }
            try
            {
                Storage.WriteAllTextAtomic(path, Serialise());
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Preferences could not be saved to {path}: {e.Message}");
                return false;
            }
            _changed = false;
            return true;
        }
    }

    /// <summary>Forgets unsaved changes and reads the store again from <see cref="FilePath"/>.</summary>
    public static void Reload()
    {
        lock (Gate)
        {
            _loaded = false;
            _changed = false;
            EnsureLoaded();
        }
    }

    /// <summary>Drops the in-memory store without saving; the next call loads it again from wherever the path then points.</summary>
    internal static void Unload()
    {
        lock (Gate)
        {
            _loaded = false;
            _changed = false;
            _blockedBy = null;
            Entries.Clear();
        }
    }

    static void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (HasLoneSurrogate(key)) throw new ArgumentException("A preference key may not hold a lone surrogate character.", nameof(key));
        lock (Gate)
        {
            EnsureLoaded();
            Entries[key] = entry;
            _changed = true;
        }
    }

    static void EnsureLoaded()
    {
        if (_loaded) return;
        _loaded = true;
        _blockedBy = null;
        Entries.Clear();

        var path = FilePath;
        string? text;
        string? problem = null;
        try
        {
            text = Storage.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _blockedBy = $"{path} could not be read ({e.Message}) and is kept as it is.";
            Log.Warning($"Preferences could not be read from {path}: {e.Message}. Running on defaults; this run will not save over it.");
            return;
        }
        catch (InvalidDataException e)
        {
            // Text that is not UTF-8, or a file far larger than any store: damaged, like malformed JSON.
            text = null;
            problem = e.Message;
        }
        if (problem == null)
        {
            if (text == null) return;
            // Parsed into a scratch table so that a file failing half-way leaves nothing half-read behind.
            var read = new Dictionary<string, Entry>(StringComparer.Ordinal);
            if (TryParse(text, read, out problem))
            {
                foreach (var (key, entry) in read) Entries[key] = entry;
                return;
            }
        }
        var aside = MoveAside(path);
        if (aside == null) _blockedBy = $"{path} is damaged ({problem}) and could not be moved aside.";
        Log.Warning(aside == null
            ? $"Preferences file {path} is damaged ({problem}) and could not be moved aside. Running on defaults; this run will not save over it."
            : $"Preferences file {path} is damaged ({problem}); kept as {aside}. Starting with none.");
    }

    // Format: {"entries":[{"key":"volume","type":"float","value":"0.8"}, ...]}. Values are text so that
    // floats keep their exact bits (including NaN and infinities) and every type reads the same way.
    static string Serialise()
    {
        var keys = new List<string>(Entries.Keys);
        keys.Sort(StringComparer.Ordinal);

        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteStartArray("entries");
            foreach (var key in keys)
            {
                var e = Entries[key];
                w.WriteStartObject();
                w.WriteString("key", key);
                switch (e.Type)
                {
                    case ValueType.Int:
                        w.WriteString("type", "int");
                        w.WriteString("value", e.Int.ToString(CultureInfo.InvariantCulture));
                        break;
                    case ValueType.Float:
                        w.WriteString("type", "float");
                        w.WriteString("value", e.Float.ToString("R", CultureInfo.InvariantCulture));
                        break;
                    default:
                        w.WriteString("type", "string");
                        w.WriteString("value", e.String);
                        break;
                }
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.GetBuffer(), 0, (int)stream.Length);
    }

    // All or nothing: one bad entry makes the whole file damaged, so a save never drops it silently.
    static bool TryParse(string text, Dictionary<string, Entry> into, out string problem)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            problem = "malformed JSON: " + e.Message;
            return false;
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("entries", out var entries) || entries.ValueKind != JsonValueKind.Array)
            {
                problem = "no \"entries\" array";
                return false;
            }
            int index = 0;
            foreach (var item in entries.EnumerateArray())
            {
                bool ok;
                string key;
                Entry entry;
                try
                {
                    ok = TryParseEntry(item, out key, out entry);
                }
                catch (InvalidOperationException)
                {
                    // The reader refuses escapes that make no valid text, such as a lone surrogate.
                    ok = false;
                    key = "";
                    entry = default;
                }
                if (!ok || HasLoneSurrogate(key) || (entry.String != null && HasLoneSurrogate(entry.String)))
                {
                    problem = $"entry {index} is not a key with an int, float or string value";
                    return false;
                }
                into[key] = entry;
                index++;
            }
        }
        problem = "";
        return true;
    }

    static bool HasLoneSurrogate(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else if (char.IsSurrogate(text[i])) return true;
        }
        return false;
    }

    static bool TryParseEntry(JsonElement item, out string key, out Entry entry)
    {
        key = "";
        entry = default;
        if (item.ValueKind != JsonValueKind.Object) return false;
        if (!item.TryGetProperty("key", out var k) || k.ValueKind != JsonValueKind.String) return false;
        if (!item.TryGetProperty("type", out var t) || t.ValueKind != JsonValueKind.String) return false;
        if (!item.TryGetProperty("value", out var v) || v.ValueKind != JsonValueKind.String) return false;
        key = k.GetString()!;
        var text = v.GetString()!;
        switch (t.GetString())
        {
            case "int":
                if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i)) return false;
                entry = new Entry(ValueType.Int, i, 0f, null);
                return true;
            case "float":
                if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f)) return false;
                entry = new Entry(ValueType.Float, 0, f, null);
                return true;
            case "string":
                entry = new Entry(ValueType.String, 0, 0f, text);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Renames the damaged file to the first free name of Preferences.json.damaged, .damaged.1, ...; null when that fails.</summary>
    static string? MoveAside(string path)
    {
        try
        {
            var aside = path + DamagedSuffix;
            for (int n = 1; File.Exists(aside); n++) aside = $"{path}{DamagedSuffix}.{n}";
            File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
