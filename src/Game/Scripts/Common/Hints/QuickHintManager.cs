using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Engine.UI;
using Engine.UI.Layout;
using VL.Utilities;

/// <summary>
/// The one gameplay tip shown while a race hands over to the landing: it fades in while the screen
/// fades out, stays on while the landing loads and fades out after a delay there. The tip is picked
/// from the common tips and the conditional tips the active slot has unlocked. Locks stop new tips;
/// suppressions (photo mode) hide the current one and freeze its fades. Any landing window, the master
/// menu, leaving for a scene that is not a landing, or switching the option off removes it at once.
/// </summary>
public sealed class QuickHintManager : HostAutoSingleton<QuickHintManager, HostBaseSingleton.ImmortalAspect, QuickHintManager.ResourceAspect>
{
    public readonly struct ResourceAspect : HostBaseSingleton.IResourceAspect
    {
        public const string kPath = "Prefabs/Managers/QuickHintManager";

        public string? path => kPath;
    }

    public const float kMaxAlpha = 1f;
    public const float kMinAlpha = 0f;
    const int kCacheCapacity = 20;

    [Stored] float _fadeInDuration;
    [Stored] float _fadeOutDelay;
    [Stored] float _fadeOutDuration;
    [Stored] CanvasGroup? _view;
    [Stored] Localizable? _localizable;
    [Stored] RectTransform? _layoutRectTransform;
    [Stored] QuickHintMap? _conditionalHintPresets;
    [Stored] QuickHintPreset[] _commonHintPresets = Array.Empty<QuickHintPreset>();

    bool _canShow;
    bool _isRunning;
    int _lockCounter;
    int _suppressionCounter;
    float _preSuppressAlpha;
    Tween _fadeInTween;
    Tween _fadeOutTween;
    QuickHintStorage _storage = new();
    QuickHintUnlockHelper? _unlockHelper;
    [NonSerialized] readonly List<string> _cache = new(kCacheCapacity);
    TweenWait? _waitForFadeIn;
    bool _isSubscribed;

    readonly Action<SceneName> _onSceneIsGoingToBeLoaded;
    readonly Action<SceneName> _onSceneLoaded;
    readonly Action<MasterMenuState> _onMasterMenuStateChanged;
    readonly Action<GameplayData> _onGameplayChanged;
    readonly Action _onSaveSlotChanged;
    readonly Action<int> _onSaveSlotReset;
    readonly Action _rebuildLayout;
    readonly Action _onLanguageChanged;
    readonly Action _onFadeOutEnd;

    public QuickHintManager()
    {
        _fadeInDuration = 3.5f;
        _fadeOutDelay = 8f;
        _fadeOutDuration = 2f;
        _onSceneIsGoingToBeLoaded = OnSceneIsGoingToBeLoaded;
        _onSceneLoaded = OnSceneLoaded;
        _onLanguageChanged = RebuildLayout;
        _onMasterMenuStateChanged = OnMasterMenuStateChanged;
        _onGameplayChanged = OnGameplayChanged;
        _onSaveSlotChanged = TakeStorage;
        _onSaveSlotReset = OnSaveSlotReset;
        _rebuildLayout = RebuildLayoutNow;
        _onFadeOutEnd = OnFadeOutEnd;
    }

    public float fadeInDuration { get => _fadeInDuration; set => _fadeInDuration = value; }
    public float fadeOutDelay { get => _fadeOutDelay; set => _fadeOutDelay = value; }
    public float fadeOutDuration { get => _fadeOutDuration; set => _fadeOutDuration = value; }
    public CanvasGroup? view { get => _view; set => _view = value; }
    public Localizable? localizable { get => _localizable; set => _localizable = value; }
    public RectTransform? layoutRectTransform { get => _layoutRectTransform; set => _layoutRectTransform = value; }
    public QuickHintMap? conditionalHintPresets { get => _conditionalHintPresets; set => _conditionalHintPresets = value; }

    public QuickHintPreset[] commonHintPresets
    {
        get => _commonHintPresets;
        set => _commonHintPresets = value ?? throw new ArgumentNullException(nameof(value), "The quick hints need an array of common hints.");
    }

    /// <summary>Reads true while any lock is held; true adds one lock, false takes one off (never below 0).</summary>
    public bool isLocked
    {
        get => _lockCounter > 0;
        set
        {
            if (value) _lockCounter++;
            else if (_lockCounter > 0) _lockCounter--;
        }
    }

    public bool isRunning => _isRunning;
    public int suppressionCounter => _suppressionCounter;

    /// <summary>The hint keys a tip is picked from; a key may repeat, which raises its chance.</summary>
    public IReadOnlyList<string> cache => _cache;

    /// <summary>Ends when the fade-in last started completes; null while none was ever started.</summary>
    public CustomWait? waitForFadeIn => _waitForFadeIn;

    protected override void InitInternal()
    {
        base.InitInternal();
        SetAlpha(kMinAlpha);
        _storage = SaveManager.I.activeSlot.quickHintStorage;
        _canShow = OptionsManager.I.gameplay.quickHints;
        AddHintsToCache();
        Subscribe();
        _unlockHelper = new QuickHintUnlockHelper(this);
    }

    protected override void OnDestroyInternal()
    {
        base.OnDestroyInternal();
        _unlockHelper?.Dispose();
        _unlockHelper = null;
        if (_isSubscribed) Unsubscribe();
        TweenUtility.KillSafe(_fadeInTween);
        TweenUtility.KillSafe(_fadeOutTween);
    }

    /// <summary>Starts a random tip fading in, unless the option is off or a lock is held.</summary>
    public void Show()
    {
        if (!_canShow || _lockCounter >= 1) return;
        if (_cache.Count == 0)
        {
            Log.Warning("The quick hints have no tip to show: their template lists no common hint.");
            return;
        }
        var key = _cache.Random();
        if (_localizable != null && _localizable.key != key) _localizable.Refresh(key);
        SetAlpha(kMinAlpha);
        if (_view != null)
        {
            _fadeInTween = _view.TweenAlpha(kMaxAlpha, _fadeInDuration);
            _waitForFadeIn = _fadeInTween.WaitForCompletion();
        }
        _isRunning = true;
        RebuildLayout();
    }

    /// <summary>Hides the tip and freezes its fades; counted, so each call needs its <see cref="Restore"/>.</summary>
    public void Suppress()
    {
        if (_suppressionCounter == 0) _preSuppressAlpha = _view != null ? _view.Alpha : kMinAlpha;
        _suppressionCounter++;
        SetAlpha(kMinAlpha);
        if (_fadeInTween.IsActive) _fadeInTween.Pause();
        if (_fadeOutTween.IsActive) _fadeOutTween.Pause();
    }

    /// <summary>Undoes one <see cref="Suppress"/>; each call shows the remembered alpha and resumes the fades again.</summary>
    public void Restore()
    {
        if (_suppressionCounter < 1) return;
        _suppressionCounter--;
        SetAlpha(_preSuppressAlpha);
        if (_fadeInTween.IsActive) _fadeInTween.Play();
        if (_fadeOutTween.IsActive) _fadeOutTween.Play();
    }

    /// <summary>Unlocks a conditional tip for the active slot; the slot's file is written later by the save system.</summary>
    public void AddHint(QuickHintKey key)
    {
        if (!_storage.unlockedHints.Add(key)) return;
        AppendHint(key);
    }

    /// <summary>Removes a showing tip at once, with no fade.</summary>
    public void Abort()
    {
        if (!_isRunning) return;
        _isRunning = false;
        TweenUtility.KillSafe(_fadeInTween);
        TweenUtility.KillSafe(_fadeOutTween);
        SetAlpha(kMinAlpha);
    }

    /// <summary>Hears the open state of a window that removes the tip (the landing windows): any value aborts.</summary>
    public void OnWindowStateChanged(bool isOpen) => Abort();

    void AddHintsToCache()
    {
        _cache.Clear();
        for (int i = 0; i < _commonHintPresets.Length; i++)
            if (_commonHintPresets[i] != null) _cache.Add(_commonHintPresets[i].hint);
        foreach (var key in _storage.unlockedHints) AppendHint(key);
    }

    void AppendHint(QuickHintKey key)
    {
        var preset = _conditionalHintPresets?[key];
        if (preset == null)
        {
            Log.Warning($"The quick hints have no conditional hint for {key}.");
            return;
        }
        _cache.Add(preset.hint);
    }

    void TakeStorage()
    {
        _storage = SaveManager.I.activeSlot.quickHintStorage;
        AddHintsToCache();
    }

    void OnSaveSlotReset(int id) => TakeStorage();

    void OnSceneIsGoingToBeLoaded(SceneName sceneName)
    {
        if (SceneHelper.GetSceneType(sceneName) != SceneType.Landing) Abort();
    }

    void OnSceneLoaded(SceneName sceneName)
    {
        if (!_isRunning || _view == null) return;
        TweenUtility.KillSafe(_fadeInTween);
        _fadeOutTween = _view.TweenAlpha(kMinAlpha, _fadeOutDuration).SetDelay(_fadeOutDelay).OnComplete(_onFadeOutEnd).OnKill(_onFadeOutEnd);
    }

    void OnFadeOutEnd() => _isRunning = false;

    void OnMasterMenuStateChanged(MasterMenuState state) => Abort();

    void OnGameplayChanged(GameplayData data)
    {
        _canShow = data.quickHints;
        if (!_canShow) Abort();
    }

    void RebuildLayout() => CoroutineUtility.InvokeNextFrame(this, _rebuildLayout);

    void RebuildLayoutNow()
    {
        if (_layoutRectTransform != null) LayoutRebuilder.ForceRebuildLayoutImmediate(_layoutRectTransform);
    }

    void SetAlpha(float alpha)
    {
        if (_view != null) _view.Alpha = alpha;
    }

    void Subscribe()
    {
        SceneLoadManager.onSceneIsGoingToBeLoaded += _onSceneIsGoingToBeLoaded;
        SceneLoadManager.onSceneLoaded += _onSceneLoaded;
        MasterMenu.onStateChanged += _onMasterMenuStateChanged;
        OptionsManager.onGameplayChanged += _onGameplayChanged;
        SaveManager.onSaveSlotChanged += _onSaveSlotChanged;
        SaveManager.onSaveSlotCleared += _onSaveSlotReset;
        SaveManager.onSaveSlotCreated += _onSaveSlotReset;
        LocalizationManager.languageChanged += _onLanguageChanged;
        _isSubscribed = true;
    }

    void Unsubscribe()
    {
        SceneLoadManager.onSceneIsGoingToBeLoaded -= _onSceneIsGoingToBeLoaded;
        SceneLoadManager.onSceneLoaded -= _onSceneLoaded;
        if (!MasterMenu.isDestroyed) MasterMenu.onStateChanged -= _onMasterMenuStateChanged;
        OptionsManager.onGameplayChanged -= _onGameplayChanged;
        SaveManager.onSaveSlotChanged -= _onSaveSlotChanged;
        SaveManager.onSaveSlotCleared -= _onSaveSlotReset;
        SaveManager.onSaveSlotCreated -= _onSaveSlotReset;
        LocalizationManager.languageChanged -= _onLanguageChanged;
        _isSubscribed = false;
    }
}
