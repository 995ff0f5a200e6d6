using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// A provider template's component: it lists the achievement assets, in order of their names, and
/// hands each asset itself and its unlocked state at <see cref="InitAchievements"/>.
/// </summary>
public abstract class BaseAchievementProvider : Behaviour, IAchievementProvider
{
    public const float kNotificationDuration = 4f;
    public const string kNotificationFormat = "Notification_Achievement";

    [Stored] protected BaseAchievement[] _achievements = Array.Empty<BaseAchievement>();
    [NonSerialized] protected readonly Dictionary<string, BaseAchievement> _achievementsMap = new(StringComparer.Ordinal);

    public BaseAchievement[] achievements => _achievements;

    public virtual bool isValid => true;

    public abstract AchievementProviders.State state { get; }

    /// <summary>Lists the assets, dropping empty entries and keeping them in order of their names.</summary>
    public void SetAchievements(IReadOnlyList<BaseAchievement?> assets)
    {
        ThrowIf.Argument.IsNull(assets, "May not list achievements from an empty list.");
        var list = new List<BaseAchievement>(assets.Count);
        for (int i = 0; i < assets.Count; i++)
            if (assets[i] != null) list.Add(assets[i]!);
        _achievements = list.ToArray();
        OnValidate();
    }

    public virtual void Init()
    {
    }

    /// <summary>Keeps the list in order of the assets' names.</summary>
    protected virtual void OnValidate() => Array.Sort(_achievements, static (a, b) => string.CompareOrdinal(a.Name, b.Name));

    /// <summary>Maps every asset by key (a later asset of the same key wins) and sets each one up in list order.</summary>
    protected virtual void InitAchievements()
    {
        _achievementsMap.Clear();
        foreach (var achievement in _achievements) _achievementsMap[achievement.key] = achievement;
        foreach (var achievement in _achievements) achievement.Init(this);
    }

    public abstract bool IsAchieved(string key);

    public abstract void Trigger(string key);

    public abstract void SetProgress(string key, int value);

    public abstract void AddProgress(string key, int change);

    public abstract bool Reset(string key);

    public abstract void ResetAll();

    public BaseAchievement? GetAchievement(string key) =>
        key != null && _achievementsMap.TryGetValue(key, out var achievement) ? achievement : null;

    public T? GetAchievement<T>(string key) where T : BaseAchievement => GetAchievement(key) as T;

    /// <summary>Starts every asset in list order, whether or not it has been set up.</summary>
    public void Run()
    {
        foreach (var achievement in _achievements) achievement.Run();
    }

    /// <summary>Shows the unlock banner with the achievement's localized name; nothing when the key or the text is unknown.</summary>
    protected void ShowNotification(string key)
    {
        var achievement = GetAchievement(key);
        if (achievement == null || !LocalizationManager.I.GetString(achievement.localizationKey, out var name)) return;
        var data = new LocalizableAdvanced.Data(kNotificationFormat, new[] { new LocalizableAdvanced.Placeholder(name, false) });
        NotificationManager.I.Push(new SimpleNotification(SimpleNotification.Type.Achievement, data, kNotificationDuration), NotificationPriority.Achievement);
    }
}
