using System;
using System.Collections.Generic;

/// <summary>
/// Keeps unlocks in the save file's achievement storage, which reaches "Progress.json" with the next
/// save. It is always active; keys it does not list are ignored by every operation.
/// </summary>
public sealed class LocalAchievementProvider : BaseLocalAchievementProvider
{
    public enum AchievementType
    {
        Single = 0,
        Progress = 1,
    }

    [NonSerialized] readonly Dictionary<string, AchievementType> _achievementsTypes = new(StringComparer.Ordinal);

    public override AchievementProviders.State state => AchievementProviders.State.Active;

    // Read through the save manager on every use: clearing all progress replaces the whole storage, and
    // collections taken once would then swallow every later unlock.
    AchievementStorage.SimpleAchievements _simpleAchievements => SaveManager.I.achievements.simpleAchievements;

    AchievementStorage.ProgressAchievements _progressAchievements => SaveManager.I.achievements.progressAchievements;

    public override void Init()
    {
        _achievementsTypes.Clear();
        foreach (var achievement in _achievements)
        {
            if (achievement is BaseSimpleAchievement) _achievementsTypes[achievement.key] = AchievementType.Single;
            else if (achievement is BaseProgressAchievement) _achievementsTypes[achievement.key] = AchievementType.Progress;
        }
        InitAchievements();
    }

    public override bool IsAchieved(string key)
    {
        if (!TryGetType(key, out var type)) return false;
        if (type == AchievementType.Single) return _simpleAchievements.Contains(key);
        return _progressAchievements.TryGetValue(key, out var item) && item.done;
    }

    /// <summary>Unlocks and shows the banner, again on a second call; achievements call it only while locked.</summary>
    public override void Trigger(string key)
    {
        if (!TryGetType(key, out var type)) return;
        if (type == AchievementType.Single) _simpleAchievements.Add(key);
        else
        {
            var item = GetOrCreate(key);
            item.done = true;
            item.value = TargetOf(key);
        }
        ShowNotification(key);
    }

    /// <summary>The progress so far: a never touched progress key gets an empty item in the save.</summary>
    public override int GetProgress(string key)
    {
        if (!TryGetType(key, out var type)) return 0;
        if (type == AchievementType.Single) return _simpleAchievements.Contains(key) ? 1 : 0;
        return GetOrCreate(key).value;
    }

    public override void SetProgress(string key, int value)
    {
        if (!TryGetType(key, out var type) || type != AchievementType.Progress) return;
        GetOrCreate(key).value = value;
    }

    /// <summary>Adds to the progress; reaching the target marks it done and shows the banner once.</summary>
    public override void AddProgress(string key, int change)
    {
        if (!TryGetType(key, out var type) || type != AchievementType.Progress) return;
        var item = GetOrCreate(key);
        item.value += change;
        if (item.done || item.value < TargetOf(key)) return;
        item.done = true;
        ShowNotification(key);
    }

    public override bool Reset(string key) => false;

    public override void ResetAll()
    {
    }

    bool TryGetType(string key, out AchievementType type)
    {
        if (key != null && _achievementsTypes.TryGetValue(key, out type)) return true;
        type = default;
        return false;
    }

    ProgressAchievementItem GetOrCreate(string key)
    {
        var items = _progressAchievements;
        if (!items.TryGetValue(key, out var item))
        {
            item = new ProgressAchievementItem();
            items[key] = item;
        }
        return item;
    }

    int TargetOf(string key) => GetAchievement<BaseProgressAchievement>(key)?.targetValue ?? 1;
}
