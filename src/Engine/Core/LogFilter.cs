using MelLevel = Microsoft.Extensions.Logging.LogLevel;

namespace Engine.Core;

/// <summary>
/// Which entries the log keeps: a minimum level for every category, and levels for categories and
/// their sub-categories ("Engine.Audio" covers "Engine.Audio.Mixer"), the most specific one winning.
/// </summary>
public sealed class LogFilter
{
    readonly object _gate = new();
    (string Prefix, MelLevel Level)[] _levels = Array.Empty<(string, MelLevel)>();

    /// <summary>The level kept for categories without one of their own; Information unless changed.</summary>
    public MelLevel MinimumLevel { get; set; } = MelLevel.Information;

    /// <summary>Keeps entries of the category (and its sub-categories) from this level up.</summary>
    public void SetLevel(string category, MelLevel level)
    {
        if (string.IsNullOrEmpty(category)) throw new ArgumentException("A category level needs a category name.", nameof(category));
        lock (_gate)
        {
            var list = new List<(string, MelLevel)>(_levels.Length + 1);
            foreach (var entry in _levels)
                if (entry.Prefix != category) list.Add(entry);
            list.Add((category, level));
            _levels = list.ToArray();
        }
    }

    /// <summary>Drops every category level; only <see cref="MinimumLevel"/> remains.</summary>
    public void ClearCategoryLevels()
    {
        lock (_gate) _levels = Array.Empty<(string, MelLevel)>();
    }

    public bool Allows(string category, MelLevel level)
    {
        if (level == MelLevel.None) return false;
        var threshold = MinimumLevel;
        int best = -1;
        foreach (var (prefix, prefixLevel) in _levels)
        {
            if (prefix.Length <= best || !Covers(prefix, category)) continue;
            best = prefix.Length;
            threshold = prefixLevel;
        }
        return level >= threshold;
    }

    static bool Covers(string prefix, string category) =>
        category.StartsWith(prefix, StringComparison.Ordinal) && (category.Length == prefix.Length || category[prefix.Length] == '.');

    /// <summary>
    /// Applies a setting such as "Warning" or "Information;Engine.Audio=Debug;Game=Warning": an optional
    /// minimum level, then category levels. Level names are those of the logging abstractions,
    /// case-insensitive. Nothing changes when the setting has a mistake.
    /// </summary>
    /// <exception cref="ArgumentException">A part is not a level or not "category=level".</exception>
    public void Apply(string setting)
    {
        ArgumentNullException.ThrowIfNull(setting);
        MelLevel? minimum = null;
        var levels = new List<(string, MelLevel)>();
        foreach (var raw in setting.Split(';', ',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int eq = raw.IndexOf('=');
            if (eq < 0)
            {
                minimum = ParseLevel(raw, setting);
                continue;
            }
            var category = raw[..eq].Trim();
            if (category.Length == 0) throw new ArgumentException($"Log setting '{setting}' has a level without a category.", nameof(setting));
            levels.Add((category, ParseLevel(raw[(eq + 1)..].Trim(), setting)));
        }
        if (minimum.HasValue) MinimumLevel = minimum.Value;
        foreach (var (category, level) in levels) SetLevel(category, level);
    }

    static MelLevel ParseLevel(string text, string setting)
    {
        if (Enum.TryParse<MelLevel>(text, ignoreCase: true, out var level) && Enum.IsDefined(level) && !char.IsDigit(text[0])) return level;
        if (text.Equals("Info", StringComparison.OrdinalIgnoreCase)) return MelLevel.Information;
        throw new ArgumentException($"Log setting '{setting}' names '{text}', which is not a log level (Trace, Debug, Information, Warning, Error, Critical, None).", nameof(setting));
    }
}
