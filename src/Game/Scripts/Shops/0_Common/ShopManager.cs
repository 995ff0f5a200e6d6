using System;
using Engine.Serialization;
using Engine.Tweening;
using VL.Items;

namespace VL.Shops;

/// <summary>
/// The scene manager of a shop: preloads the town's landing at once, puts the slot's shop items on their shelves,
/// opens the tool tab, wires the focus and, on leaving, fades the sound and the screen out and goes back to the
/// landing. A press on a shelf that changes nothing shows why in the shop's notice line.
/// </summary>
public class ShopManager : BaseSceneManager<ShopManager>
{
    public const int kMaxItemCount = 10;

    [Stored] SceneNameStableEnum _landingSceneName = SceneName.NFL;
    [Stored] ShopTabSwitcher? _tabSwitcher;
    [Stored] ShopInputHelper? _routeHelper;
    [Stored] ShopShelfGenerator? _shelfGen;
    [Stored] UIEclipse? _eclipse;
    [Stored] EclipsePreset? _leaveEclipsePreset;
    [Stored] Localizable? _notice;
    Action? _loadLanding;
    Action<ShopShelfBase, ShopRefusal>? _onRefused;
    ShopRefusal _lastRefusal;
    bool _isLeaving;

    public SceneName landingSceneName { get => _landingSceneName.value; set => _landingSceneName = value; }
    public ShopTabSwitcher? tabSwitcher { get => _tabSwitcher; set => _tabSwitcher = value; }
    public ShopInputHelper? routeHelper { get => _routeHelper; set => _routeHelper = value; }
    public ShopShelfGenerator? shelfGen { get => _shelfGen; set => _shelfGen = value; }
    public UIEclipse? eclipse { get => _eclipse; set => _eclipse = value; }
    public EclipsePreset? leaveEclipsePreset { get => _leaveEclipsePreset; set => _leaveEclipsePreset = value; }
    public Localizable? notice { get => _notice; set => _notice = value; }

    /// <summary>Why the last press on a shelf changed nothing; None when the last press did something.</summary>
    public ShopRefusal lastRefusal => _lastRefusal;

    public bool isLeaving => _isLeaving;

    protected override void StartInternal()
    {
        base.StartInternal();
        SceneLoadManager.I.PreloadSceneAsync(_landingSceneName.value);
        ItemManager.I.UpdateShopItemsAccess();
        zoneManager?.Init();
        _shelfGen?.Generate();
        _tabSwitcher?.Init();
        if (_routeHelper && zoneManager) _routeHelper!.Init(zoneManager!);
        ShopShelfBase.onRefused += _onRefused ??= OnRefused;
        ItemManager.onMoneyAmountChanged += OnMoneyChanged;
        ItemManager.onShopItemStateChanged += OnItemStateChanged;
        if (_notice) _notice!.Entity.SetActive(false);
    }

    protected override void OnDestroyInternal()
    {
        if (_onRefused != null) ShopShelfBase.onRefused -= _onRefused;
        ItemManager.onMoneyAmountChanged -= OnMoneyChanged;
        ItemManager.onShopItemStateChanged -= OnItemStateChanged;
        base.OnDestroyInternal();
    }

    /// <summary>Fades the sound and the screen out, then loads the landing; pressed again, the fade starts anew and the landing still loads once.</summary>
    /// <summary>Fades out and loads the landing; a second press while leaving is ignored, so it cannot restart the fade.</summary>
    public void Leave()
    {
        if (_isLeaving) return;
        _isLeaving = true;
        _loadLanding ??= LoadLandingScene;
        var server = GameplayMixerManager.I.server;
        var preset = _leaveEclipsePreset;
        if (preset != null && preset && _eclipse)
        {
            server?.FadeMasterVolume(0f, preset.duration, preset.delay, false, Ease.Linear);
            preset.Fade(_eclipse!, _loadLanding);
        }
        else _loadLanding();
    }

    public void LoadLandingScene()
    {
        SceneLoadManager.I.LoadScene(_landingSceneName.value);
        var server = GameplayMixerManager.I.server;
        if (server != null) server.masterVolume = 0f;
    }

    void OnRefused(ShopShelfBase shelf, ShopRefusal why)
    {
        _lastRefusal = why;
        if (!_notice) return;
        _notice!.Entity.SetActive(true);
        _notice.Refresh(why switch
        {
            ShopRefusal.MaxAmount => ShopShelfBase.kMaxAmountKey,
            ShopRefusal.NothingToRefund => ShopShelfBase.kNothingToRefundKey,
            ShopRefusal.Unavailable => ShopShelfBase.kUnavailableKey,
            _ => ShopShelfBase.kNotEnoughMoneyKey,
        });
    }

    void OnItemStateChanged(ShopItem item) => OnMoneyChanged(0);

    // A press that moved money or put an item on did something: the notice of an earlier refusal goes.
    void OnMoneyChanged(int money)
    {
        _lastRefusal = ShopRefusal.None;
        if (_notice) _notice!.Entity.SetActive(false);
    }
}
