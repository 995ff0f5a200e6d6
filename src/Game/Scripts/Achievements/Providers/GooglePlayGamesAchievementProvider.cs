using System;
using System.Collections.Generic;
using Engine.Core;

/// <summary>
/// Reports to the phone platform's games service, which keeps the unlocks. Pending until the first
/// load of the service's records answers; each later sign-in loads them again and sets the
/// achievements up anew. A load that never answers ends the pending state after
/// <see cref="kLoadTimeout"/>, so nothing waits on it for ever; a late answer still sets everything up.
/// </summary>
public sealed class GooglePlayGamesAchievementProvider : BaseRemoteAchievementProvider
{
    public const double kCompleteProgress = 100.0;
    public const double kEmptyProgress = 0.0;

    /// <summary>Real seconds a record load may stay unanswered before the provider stops counting on it.</summary>
    public const float kLoadTimeout = 10f;

    [NonSerialized] GamesService? _platform;
    [NonSerialized] Dictionary<string, GamesServiceAchievement>? _remoteAchievements;
    [NonSerialized] AchievementProviders.State _state = AchievementProviders.State.Pending;
    [NonSerialized] GooglePlayGamesVendor? _vendor;
    [NonSerialized] double _loadStartedAt = -1;
    readonly Action<GamesServiceAchievement[]?> _onLoaded;
    readonly Action<bool> _onAuthenticate;
    readonly Action<bool> _ignoreAnswer = static _ => { };

    public GooglePlayGamesAchievementProvider()
    {
        _onLoaded = LoadAchievementsAsync;
        _onAuthenticate = OnAuthenticate;
    }

    public override AchievementProviders.State state => _state;

    bool isSignedIn => _platform != null && _platform.isSignedIn;

    public override void Init()
    {
        _platform = GamesService.instance;
        if (isSignedIn) LoadAchievements();
        else _state = AchievementProviders.State.Inactive;
        if (VendorManager.I.vendor is GooglePlayGamesVendor vendor)
        {
            _vendor = vendor;
            vendor.onAuthenticate += _onAuthenticate;
        }
    }

    protected override void Update()
    {
        if (_state != AchievementProviders.State.Pending || _loadStartedAt < 0) return;
        if (Time.RealtimeSinceStartupAsDouble - _loadStartedAt < kLoadTimeout) return;
        _loadStartedAt = -1;
        _state = AchievementProviders.State.Inactive;
        Log.Warning($"[GooglePlayGamesAchievementProvider]: the games service did not answer the achievement load within {kLoadTimeout} s; achievements wait for a later answer or sign-in.");
    }

    protected override void OnDestroy()
    {
        if (_vendor != null) _vendor.onAuthenticate -= _onAuthenticate;
        _vendor = null;
    }

    void LoadAchievements()
    {
        _loadStartedAt = Time.RealtimeSinceStartupAsDouble;
        _platform!.LoadAchievements(_onLoaded);
    }

    void LoadAchievementsAsync(GamesServiceAchievement[]? records)
    {
        _loadStartedAt = -1;
        _remoteAchievements ??= new Dictionary<string, GamesServiceAchievement>(_achievements.Length, StringComparer.Ordinal);
        if (records != null)
            foreach (var record in records) _remoteAchievements[record.id] = record;
        _state = AchievementProviders.State.Active;
        InitAchievements();
    }

    void OnAuthenticate(bool success)
    {
        if (success && _platform != null) LoadAchievements();
    }

    public override bool IsAchieved(string key) =>
        _remoteAchievements != null && key != null && _remoteAchievements.TryGetValue(key, out var record) && record.isCompleted;

    public override void Trigger(string key)
    {
        if (isSignedIn) _platform!.ReportProgress(key, kCompleteProgress, _ignoreAnswer);
    }

    public override void AddProgress(string key, int change)
    {
        if (isSignedIn) _platform!.IncrementAchievement(key, change, _ignoreAnswer);
    }

    public override void SetProgress(string key, int value)
    {
        if (!isSignedIn || GetAchievement(key) is not BaseProgressAchievement progress) return;
        _platform!.ReportProgress(key, (double)value / progress.targetValue * kCompleteProgress, _ignoreAnswer);
    }

    public override bool Reset(string key) => false;

    public override void ResetAll()
    {
    }
}
