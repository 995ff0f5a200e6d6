using System;
using Engine.Serialization;

/// <summary>
/// Shows a progress achievement's progress in steps: <see cref="ShouldShow"/> answers true at the
/// first value and then each time the value has climbed a whole step past the last shown step.
/// </summary>
[Serializable]
public class ProgressAchievementData : IKeyValuePair<string, ProgressAchievementData>
{
    public const string kAchievementFieldName = "_achievement";

    [Stored] BaseProgressAchievement? _achievement;
    [Stored] int _showStep = 1;
    [NonSerialized] int _prevShowValue = -1;

    public ProgressAchievementData()
    {
    }

    public ProgressAchievementData(BaseProgressAchievement achievement, int showStep)
    {
        ArgumentNullException.ThrowIfNull(achievement);
        if (showStep < 1) throw new ArgumentOutOfRangeException(nameof(showStep), showStep, "A progress is shown in steps of at least 1.");
        _achievement = achievement;
        _showStep = showStep;
    }

    public BaseProgressAchievement? achievement => _achievement;

    public int showStep => _showStep;

    public string key => _achievement?.key ?? "";

    string IKeyValuePair<string, ProgressAchievementData>.key => key;

    ProgressAchievementData IKeyValuePair<string, ProgressAchievementData>.value => this;

    /// <summary>True for the first value and for a value a whole step past the last shown step, which it then remembers.</summary>
    public bool ShouldShow(int currentValue)
    {
        int step = Math.Max(1, _showStep);
        if (_prevShowValue >= 0 && currentValue - _prevShowValue < step) return false;
        _prevShowValue = step * (int)Math.Floor((double)currentValue / step);
        return true;
    }
}
