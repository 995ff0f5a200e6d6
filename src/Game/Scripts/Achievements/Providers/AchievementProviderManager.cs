using System;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// Picks the achievement provider once, by the platform vendor's name, and keeps it for the run. This
/// desktop build has no games service of its own, so the fallback vendor gets the local provider,
/// which keeps unlocks in the save file, as the console vendor does.
/// </summary>
public sealed class AchievementProviderManager : HostAutoSingleton<AchievementProviderManager, HostBaseSingleton.ImmortalAspect, AchievementProviderManager.ResourceAspect>
{
    public const string kTemplatePath = "Prefabs/Managers/AchievementProviderManager";

    public readonly struct ResourceAspect : HostBaseSingleton.IResourceAspect
    {
        public string? path => kTemplatePath;
    }

    [Stored] BaseAchievementProvider? _steamProviderPrefab;
    [Stored] BaseAchievementProvider? _gameCenterProviderPrefab;
    [Stored] BaseAchievementProvider? _gameCenterCoopProviderPrefab;
    [Stored] BaseAchievementProvider? _googlePlayGamesProviderPrefab;
    [Stored] BaseAchievementProvider? _switchLocalProviderPrefab;

    [NonSerialized] IAchievementProvider? _provider;
    [NonSerialized] readonly WaitPending _waitPending;

    public AchievementProviderManager()
    {
        _waitPending = new WaitPending(this);
    }

    public BaseAchievementProvider? steamProviderPrefab { get => _steamProviderPrefab; set => _steamProviderPrefab = value; }

    public BaseAchievementProvider? gameCenterProviderPrefab { get => _gameCenterProviderPrefab; set => _gameCenterProviderPrefab = value; }

    /// <summary>Listed by the template but never chosen.</summary>
    public BaseAchievementProvider? gameCenterCoopProviderPrefab { get => _gameCenterCoopProviderPrefab; set => _gameCenterCoopProviderPrefab = value; }

    public BaseAchievementProvider? googlePlayGamesProviderPrefab { get => _googlePlayGamesProviderPrefab; set => _googlePlayGamesProviderPrefab = value; }

    public BaseAchievementProvider? switchLocalProviderPrefab { get => _switchLocalProviderPrefab; set => _switchLocalProviderPrefab = value; }

    /// <summary>The chosen provider, or null when the platform has none.</summary>
    public IAchievementProvider? provider => _provider;

    /// <summary>Waits while a provider exists and is still loading.</summary>
    public WaitPending waitPending => _waitPending;

    /// <summary>Starts every achievement.</summary>
    public void Run() => _provider?.Run();

    public void ResetAll() => _provider?.ResetAll();

    protected override void InitInternal()
    {
        base.InitInternal();
        _provider = null;
        var vendor = VendorManager.I.vendor;
        var prefab = vendor?.name switch
        {
            VendorName.Steam => _steamProviderPrefab,
            VendorName.GameCenter => _gameCenterProviderPrefab,
            VendorName.GooglePlayGames => _googlePlayGamesProviderPrefab,
            VendorName.Nintendo or VendorName.None => _switchLocalProviderPrefab,
            _ => null,
        };
        _provider = Create(prefab);
    }

    BaseAchievementProvider? Create(BaseAchievementProvider? prefab)
    {
        if (prefab == null || !prefab.isValid) return null;
        var provider = Instantiate(prefab, Transform);
        provider.Entity.SetActive(true);
        provider.Init();
        return provider;
    }

    /// <summary>Keeps a routine waiting while a provider exists and its state is Pending.</summary>
    public sealed class WaitPending : CustomWait
    {
        readonly AchievementProviderManager _owner;

        internal WaitPending(AchievementProviderManager owner) => _owner = owner;

        public override bool KeepWaiting => _owner._provider != null && _owner._provider.state == AchievementProviders.State.Pending;
    }
}
