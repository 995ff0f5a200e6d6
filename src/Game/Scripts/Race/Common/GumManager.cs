/*
 * Links three sources of change, the co-op manager, the bubble powerup and the gum bubble, to one
 * row of interface pieces and the input tip. InitInternal builds the pool and the pieces, sets
 * them to the current co-op mode and state, and only then subscribes to the events that keep them
 * up to date. TryUse takes a bubble from the pool, lets it attach itself to the car, then charges
 * the slot and spends a piece. The handlers share _isActive, _isUsable and _unusedIndex, so these
 * must be up to date before a piece method runs. Show has to be called before TryUse can succeed,
 * since a new manager starts hidden.
 */
using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Engine.UI;
using Race;
using VL.Utilities;

/// <summary>
/// The race's co-op gum: made from its template when a race first asks for it and gone with the race scene.
/// It owns the pool of bubbles, one interface piece per gum the slot owned at the race start (spent from the
/// first), the input tip and the rules of when the partner may blow one: only in co-op on the partner's
/// turn, with the gum interface visible, a gum left and no bubble powerup protecting the car.
/// </summary>
public sealed class GumManager : HostAutoSingleton<GumManager, HostBaseSingleton.MortalAspect, GumManager.ResourceAspect>
{
    public const string kTemplatePath = "Prefabs/Managers/RaceGumManager";
    public const float kMinAlpha = 0f;
    public const float kMaxAlpha = 1f;
    public const int kDefaultPoolSize = 3;

    public readonly struct ResourceAspect : HostBaseSingleton.IResourceAspect
    {
        public string? path => kTemplatePath;
    }

    [Stored] CanvasGroup? _canvasGroup;
    [Stored] int _poolSize = kDefaultPoolSize;
    [Stored] Gum? _prefab;
    [Stored] GumUIPiece? _uiPrefab;
    [Stored] RectTransform? _uiRoot;
    [Stored] BaseTip? _tip;
    [Stored] GumUIPreset? _preset;
    /// <summary>
    /// Index of the first unspent piece: those before it are spent and skipped by the loops below.
    /// It only grows, and equals the piece count once the row is used up.
    /// </summary>
    int _unusedIndex;
    GumDataManager? _gumData;
    CoopManager? _coopManager;
    ComponentPool<Gum>? _pool;
    readonly List<GumUIPiece> _uiPieces = new(kDefaultPoolSize);
    /// <summary>
    /// True while the co-op mode is Coop; _isUsable separately follows the co-op state, so either
    /// can change without the other.
    /// </summary>
    bool _isActive;
    bool _isUsable;
    bool _isVisible;
    Tween _fadeTween;
    Action<CoopMode>? _onCoopModeChanged;
    Action<CoopState>? _onCoopStateChanged;
    Action<bool>? _onBubbleStateChange;
    Action<bool>? _onGumStateChange;

    public bool isInited { get; private set; }

    public CanvasGroup? canvasGroup { get => _canvasGroup; set => _canvasGroup = value; }
    public int poolSize { get => _poolSize; set => _poolSize = value; }
    public Gum? prefab { get => _prefab; set => _prefab = value; }
    public GumUIPiece? uiPrefab { get => _uiPrefab; set => _uiPrefab = value; }
    public RectTransform? uiRoot { get => _uiRoot; set => _uiRoot = value; }
    public BaseTip? tip { get => _tip; set => _tip = value; }
    public GumUIPreset? preset { get => _preset; set => _preset = value; }

    /// <summary>The gums the active slot owns (kept by the slot; never below 0).</summary>
    public int count
    {
        get => _gumData != null ? _gumData.count : 0;
        private set
        {
            // Writes straight through to the gum data, so a spent gum is charged at once; without
            // gum data the write is dropped and the count reads 0.
            if (_gumData != null) _gumData.count = Math.Max(0, value);
        }
    }

    public bool isVisible => _isVisible;
    public bool isActive => _isActive;
    public bool isUsable => _isUsable;
    public int unusedIndex => _unusedIndex;
    public IReadOnlyList<GumUIPiece> uiPieces => _uiPieces;

    /// <summary>The bubbles made so far, out of the pool or in it.</summary>
    public IReadOnlyList<Gum> bubbles => _pool != null ? _pool.list : Array.Empty<Gum>();

    /// <summary>The bubbles waiting in the pool.</summary>
    public int pooledCount => _pool != null ? _pool.size : 0;

    protected override void InitInternal()
    {
        base.InitInternal();
        _gumData = GumDataManager.I;
        _coopManager = CoopManager.I;
        // A negative pool size is raised to 0. Without a prefab there is no pool, and TryUse then
        // does nothing.
        if (_prefab != null) _pool = new ComponentPool<Gum>(Math.Max(0, _poolSize), _prefab, Transform);
        var overlay = BaseRaceManager.isDestroyed || BaseRaceManager.I == null ? null : BaseRaceManager.I.overlayCanvas;
        if (_canvasGroup != null && overlay != null) MoveUnder(_canvasGroup.Entity, overlay.Transform);
        if (_canvasGroup != null) _canvasGroup.Alpha = kMinAlpha;
        CreatePieces();
        if (_coopManager.mode == CoopMode.Coop)
        {
            _isActive = true;
            // _isUsable is still false here, so this call leaves the tip off; the Secondary case
            // below turns it on through ActivatePieces if a gum is left.
            ShowPieces(true);
        }
        else
        {
            _isActive = false;
            HidePieces(true);
        }
        switch (_coopManager.state)
        {
            case CoopState.Secondary:
                _isUsable = true;
                if (_isActive) ActivatePieces(false);
                break;
            case CoopState.Primary:
                _isUsable = false;
                if (_isActive) InactivatePieces(false);
                break;
            default:
                _isUsable = false;
                break;
        }
        // The delegates are kept in fields so that OnDestroyInternal removes the same instances
        // that were added here.
        _coopManager.onModeChanged += _onCoopModeChanged ??= OnCoopModeChanged;
        _coopManager.onStateChanged += _onCoopStateChanged ??= OnCoopStateChanged;
        BubblePowerup.onStateChange += _onBubbleStateChange ??= OnBubbleStateChange;
        Gum.onStateChange += _onGumStateChange ??= OnGumStateChange;
        isInited = true;
    }

    protected override void OnDestroyInternal()
    {
        base.OnDestroyInternal();
        TweenUtility.KillSafe(_fadeTween);
        // The co-op manager may be destroyed first, so it is touched only while it exists. The two
        // events below are static and outlive this object: left subscribed, they would go on
        // calling a destroyed manager.
        if (!CoopManager.isDestroyed && _coopManager != null)
        {
            _coopManager.onModeChanged -= _onCoopModeChanged;
            _coopManager.onStateChanged -= _onCoopStateChanged;
        }
        BubblePowerup.onStateChange -= _onBubbleStateChange;
        Gum.onStateChange -= _onGumStateChange;
    }

    /// <summary>The partner's gum action: blows a bubble onto the car when the rules allow it.</summary>
    public void TryUse()
    {
        if (BubblePowerup.isBeingUsed || !_isVisible || count <= 0 || _pool == null) return;
        var gum = _pool.Pop();
        if (!gum.Spawn())
        {
            // A refused bubble would otherwise stay out of the pool, active and idle where it last was.
            _pool.Push(gum);
            return;
        }
        // Charged only after Spawn succeeded, so a refused bubble costs nothing. With 2 gums and 2
        // pieces, the count drops to 1, piece 0 is used and _unusedIndex becomes 1.
        count--;
        UsePieces();
    }

    public void Show(bool instant)
    {
        // Set before the fade, so gums can be used while the interface is still fading in; Hide
        // likewise blocks them from the start of its fade.
        _isVisible = true;
        Fade(kMaxAlpha, instant, _preset != null ? _preset.showDuration : 0f, _preset != null ? _preset.showEase : EaseCurve.DefaultShared);
    }

    public void Hide(bool instant)
    {
        _isVisible = false;
        Fade(kMinAlpha, instant, _preset != null ? _preset.hideDuration : 0f, _preset != null ? _preset.hideEase : EaseCurve.DefaultShared);
    }

    void Fade(float alpha, bool instant, float duration, EaseCurve ease)
    {
        // The running fade is stopped first, or two tweens would write the same alpha. A missing
        // preset gives a duration of 0, which sets the alpha at once.
        TweenUtility.KillSafe(_fadeTween);
        if (_canvasGroup == null) return;
        if (instant || duration <= 0f) _canvasGroup.Alpha = alpha;
        else _fadeTween = _canvasGroup.TweenAlpha(alpha, duration).SetEase(ease);
    }

    // A re-parented rectangle keeps its transform and re-derives its anchored place: put that place back.
    static void MoveUnder(Entity ui, Transform parent)
    {
        var rect = ui.GetComponent<RectTransform>();
        var anchored = rect != null ? rect.AnchoredPosition : default;
        ui.Transform.SetParent(parent, false);
        if (rect != null) rect.AnchoredPosition = anchored;
    }

    void CreatePieces()
    {
        if (_uiPrefab == null || _uiRoot == null) return;
        // Read once, so the row keeps its length for the race even if the slot's count changes
        // later.
        int owned = count;
        for (int i = 0; i < owned; i++)
        {
            var piece = Instantiate(_uiPrefab.Entity, _uiRoot.Transform).GetComponent<GumUIPiece>()
                ?? throw new InvalidOperationException($"The gum piece template of '{Entity.Name}' lost its piece when copied.");
            piece.Entity.SetActive(true);
            _uiPieces.Add(piece);
        }
    }

    /// <summary>
    /// Callers only ask for the tip; this has the last word, so _isUsable must be updated before
    /// SetTip is called.
    /// </summary>
    bool isTipAllowed => _isUsable && !BubblePowerup.isBeingUsed && count > 0;

    void SetTip(bool isEnabled)
    {
        if (_tip != null) _tip.Enable(isEnabled && isTipAllowed);
    }

    void ShowPieces(bool instant)
    {
        SetTip(true);
        int n = _uiPieces.Count;
        // Numbers run from the last piece back: with 3 pieces and 1 spent, piece 2 gets 0 and
        // piece 1 gets 1. Hiding and inactivating count the other way, from the first unspent
        // piece.
        for (int i = _unusedIndex; i < n; i++) _uiPieces[i].Show(n - 1 - i, instant);
    }

    void HidePieces(bool instant)
    {
        SetTip(false);
        for (int i = _unusedIndex; i < _uiPieces.Count; i++) _uiPieces[i].Hide(i - _unusedIndex, instant);
    }

    void ActivatePieces(bool instant)
    {
        SetTip(true);
        int n = _uiPieces.Count;
        for (int i = _unusedIndex; i < n; i++) _uiPieces[i].Activate(n - 1 - i, instant);
    }

    void InactivatePieces(bool instant)
    {
        SetTip(false);
        for (int i = _unusedIndex; i < _uiPieces.Count; i++) _uiPieces[i].Inactivate(i - _unusedIndex, instant);
    }

    void UsePieces()
    {
        SetTip(false);
        // The slot's count can exceed the pieces made at the start, in which case a gum is used
        // with no piece to spend.
        if (_unusedIndex >= _uiPieces.Count) return;
        _uiPieces[_unusedIndex].Use();
        _unusedIndex++;
        // Numbers start at 1 here, one after the piece just used.
        for (int i = _unusedIndex; i < _uiPieces.Count; i++) _uiPieces[i].UseInactivate(i - _unusedIndex + 1, false);
    }

    void OnCoopModeChanged(CoopMode mode)
    {
        if (mode == CoopMode.Coop)
        {
            _isActive = true;
            ShowPieces(false);
        }
        else
        {
            _isActive = false;
            HidePieces(false);
        }
    }

    void OnCoopStateChanged(CoopState state)
    {
        if (state == CoopState.Secondary)
        {
            _isUsable = true;
            // A turn that begins under a bubble powerup keeps the pieces inactive;
            // OnBubbleStateChange activates them when the powerup ends.
            if (_isActive && !BubblePowerup.isBeingUsed) ActivatePieces(false);
            else InactivatePieces(false);
        }
        else if (state == CoopState.Primary)
        {
            bool wasUsable = _isUsable;
            _isUsable = false;
            // Inactivates only on a change from Secondary to Primary. States other than these two
            // leave _isUsable as it was, hence the extra look at prevState.
            if (wasUsable && _coopManager != null && _coopManager.prevState == CoopState.Secondary) InactivatePieces(false);
        }
    }

    void OnBubbleStateChange(bool isOn)
    {
        if (!_isActive || !_isUsable) return;
        if (isOn) InactivatePieces(false);
        else ActivatePieces(false);
    }

    void OnGumStateChange(bool isOn)
    {
        // Only the pop matters here, bringing the remaining pieces and the tip back. The start is
        // raised inside Spawn, before the count drops, and UsePieces handles it.
        if (!isOn && _isActive && _isUsable) ActivatePieces(false);
    }
}
