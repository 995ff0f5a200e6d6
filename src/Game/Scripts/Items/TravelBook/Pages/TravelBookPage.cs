using Engine.Core;
using Engine.Serialization;
using Engine.UI;
using TravelBook;

namespace TravelBookInternal;

/// <summary>
/// One page of the travel book: its canvas and canvas group (shown only while the worker lays it
/// out), the shadow drawn over it during turns, and its cards. The worker numbers the pages and is
/// the only one that enables and disables them.
/// </summary>
public class TravelBookPage : Behaviour
{
    [Stored] bool _isReversedContentUnlockOrder;
    [Stored] Canvas? _canvas;
    [Stored] CanvasGroup? _canvasGroup;
    [Stored] RectTransform? _rectTransform;
    [Stored] RawImage? _shadow;
    [Stored] BaseBacklight? _arrowRouteBacklight;
    [Stored] BaseBacklight? _defaultBacklight;
    [Stored] TravelBookCard[] _cards = System.Array.Empty<TravelBookCard>();
    int _id = -1;
    TravelBookZone? _inputZone;

    public int id => _id;
    public RectTransform rectTransform => _rectTransform ??= Entity.GetOrAddComponent<RectTransform>();
    public BaseBacklight? arrowRouteBacklight { get => _arrowRouteBacklight; set => _arrowRouteBacklight = value; }
    public BaseBacklight? defaultBacklight { get => _defaultBacklight; set => _defaultBacklight = value; }
    public TravelBookCard[] cards { get => _cards; set => _cards = value ?? System.Array.Empty<TravelBookCard>(); }
    public TravelBookZone? inputZone => _inputZone;
    public bool isReversedContentUnlockOrder { get => _isReversedContentUnlockOrder; set => _isReversedContentUnlockOrder = value; }
    public Canvas? canvas { get => _canvas; set => _canvas = value; }
    public CanvasGroup? canvasGroup { get => _canvasGroup; set => _canvasGroup = value; }
    public RawImage? shadow { get => _shadow; set => _shadow = value; }

    /// <summary>Whether the worker shows the page: its canvas group is visible.</summary>
    public bool isEnabled => _canvasGroup != null ? _canvasGroup.Alpha > 0f : _canvas == null || _canvas.Enabled;

    public virtual void Init(int id, TravelBookZone? inputZone)
    {
        _id = id;
        _inputZone = inputZone;
    }

    public virtual void Clear()
    {
    }

    public virtual void OnBookOpen()
    {
        for (int i = 0; i < _cards.Length; i++) _cards[i].OnBookOpen();
    }

    public void OnBookClose()
    {
        HideShadow();
        for (int i = 0; i < _cards.Length; i++) _cards[i].OnBookClose();
    }

    public virtual void ShowDefaultBacklight() => _inputZone?.ShowPageBacklight(_defaultBacklight);

    /// <summary>Focuses the first card whose backlight can be shown; false for a page without any.</summary>
    public bool ShowAnyBacklightOnPage()
    {
        if (_inputZone == null) return false;
        for (int i = 0; i < _cards.Length; i++)
            if (_inputZone.ShowPageBacklight(_cards[i].backlight)) return true;
        return false;
    }

    public void Enable()
    {
        if (_canvasGroup != null) SetGroup(_canvasGroup, true);
        if (_canvas != null) _canvas.Enabled = true;
    }

    public void Disable()
    {
        if (_canvas != null) _canvas.Enabled = false;
        if (_canvasGroup != null) SetGroup(_canvasGroup, false);
    }

    /// <summary>Shows or hides a canvas group whole: alpha, interaction and pointer hits together.</summary>
    internal static void SetGroup(CanvasGroup group, bool shown)
    {
        group.Alpha = shown ? 1f : 0f;
        group.Interactable = shown;
        group.BlocksRaycasts = shown;
    }

    /// <summary>The shadow's alpha is the easing at <paramref name="value"/>; it is drawn only while above 0.</summary>
    public void SetShadow(float value, AnimationCurve? easing)
    {
        if (_shadow == null) return;
        float alpha = easing != null ? easing.Evaluate(value) : value;
        var color = _shadow.Color;
        color.a = alpha;
        _shadow.Color = color;
        _shadow.Enabled = alpha > 0f;
    }

    public void HideShadow()
    {
        if (_shadow == null) return;
        _shadow.Enabled = false;
        var color = _shadow.Color;
        color.a = 0f;
        _shadow.Color = color;
    }

    /// <summary>The first unlocked card, from the last one backwards when the page unlocks in reverse; null when none.</summary>
    public TravelBookCard? GetNewCard()
    {
        int n = _cards.Length;
        for (int k = 0; k < n; k++)
        {
            var card = _cards[_isReversedContentUnlockOrder ? n - 1 - k : k];
            if (card.state == ContentState.Unlocked) return card;
        }
        return null;
    }

    public bool hasPostedContent
    {
        get
        {
            for (int i = 0; i < _cards.Length; i++)
                if (_cards[i].state == ContentState.Posted) return true;
            return false;
        }
    }

    public void UpdateContentsState()
    {
        for (int i = 0; i < _cards.Length; i++) _cards[i].UpdateState(false);
    }

    public void IgnoreContentsStateUpdate()
    {
        for (int i = 0; i < _cards.Length; i++) _cards[i].IgnoreStateUpdate();
    }
}
