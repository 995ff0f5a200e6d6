/*
 * Builds a text from a format and a list of arguments, each either a literal or a key to
 * translate. Refresh stores the data, recomputes readiness and triggers the inherited write, whose
 * worker asks GetLocalizedString and so reaches Compose. Compose is static, so code without a
 * component can build the same text.
 */
using System;
using Engine.Serialization;

/// <summary>A localized format key filled with literal or localized placeholders; notifications and notices compose their texts with it.</summary>
public class LocalizableAdvanced : BaseLocalizable
{
    [Serializable]
    public struct Placeholder
    {
        public string value;
        public bool isLocalizable;

        public Placeholder(string value, bool isLocalizable)
        {
            this.value = value;
            this.isLocalizable = isLocalizable;
        }
    }

    [Serializable]
    public struct Data
    {
        public string formatKey;
        public Placeholder[] placeholders;

        public Data(string formatKey) : this(formatKey, Array.Empty<Placeholder>()) { }

        public Data(string formatKey, Placeholder[] placeholders)
        {
            this.formatKey = formatKey;
            this.placeholders = placeholders;
        }
    }

    [Stored] Data _data = new("");

    public Data data => _data;

    /// <summary>
    /// The placeholder array is kept by reference, so changes the caller makes to it later show at
    /// the next refresh.
    /// </summary>
    public void Refresh(Data data)
    {
        _data = data;
        UpdateReadiness();
        Refresh();
    }

    public override bool GetLocalizedString(out string localized) => Compose(_data, out localized);

    /// <summary>The text of <paramref name="data"/>; false when a localizable placeholder is missing from the tables.</summary>
    public static bool Compose(Data data, out string localized)
    {
        var manager = LocalizationManager.I;
        // A default Data runs no constructor and holds a null array and key, hence the substitutes
        // here and below.
        var placeholders = data.placeholders ?? Array.Empty<Placeholder>();
        var args = new object[placeholders.Length];
        bool found = true;
        for (int i = 0; i < placeholders.Length; i++)
        {
            var p = placeholders[i];
            if (p.isLocalizable)
            {
                found &= manager.GetString(p.value, out var text);
                args[i] = text;
            }
            else args[i] = p.value ?? "";
        }
        var formatKey = data.formatKey ?? "";
        // A format key with no translation serves as the format itself: "{0}/{1}" missing from the
        // tables, with the literals 3 and 5, gives "3/5".
        var format = manager.GetString(formatKey, out var f) ? f : formatKey;
        localized = found ? manager.Format(formatKey, format, args) : "";
        return found;
    }

    protected override bool CheckIfReadyForRefresh()
    {
        if (_data.placeholders == null) return true;
        // Only keys to translate must be filled in; an empty literal is a valid argument.
        foreach (var p in _data.placeholders)
            if (p.isLocalizable && string.IsNullOrEmpty(p.value)) return false;
        return true;
    }
}
