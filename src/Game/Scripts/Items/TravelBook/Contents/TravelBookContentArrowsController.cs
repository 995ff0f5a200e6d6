using Engine.Core;
using Engine.Serialization;
using Engine.UI;

namespace TravelBookInternal;

/// <summary>
/// The two arrows beside an enlarged content: shown while one is open, placed at its edges, and
/// greyed out (locked) on the side that has nothing to step to.
/// </summary>
public class TravelBookContentArrowsController : Behaviour
{
    [Stored] BaseBacklight? _leftArrow;
    [Stored] BaseBacklight? _rightArrow;
    TravelBookBaseContentManager? _activeManager;

    public BaseBacklight? leftArrow { get => _leftArrow; set => _leftArrow = value; }
    public BaseBacklight? rightArrow { get => _rightArrow; set => _rightArrow = value; }

    /// <summary>The manager whose content is enlarged; its step answers decide which arrow is live.</summary>
    public TravelBookBaseContentManager? activeManager { get => _activeManager; set => _activeManager = value; }

    public void OnContentOpen(TravelBookBaseContent content)
    {
        SetArrowsActive(true);
        UpdateButtons(content, true);
    }

    public void OnContentClose() => SetArrowsActive(false);

    public void OnContentScroll(TravelBookBaseContent content) => UpdateButtons(content, false);

    public void UpdateButtons(TravelBookBaseContent content, bool immediately)
    {
        if (_activeManager == null) return;
        Place(_leftArrow, content.leftContentButtonPosition);
        Place(_rightArrow, content.rightContentButtonPosition);
        UpdateArrow(_leftArrow, _activeManager.canMoveToPrev);
        UpdateArrow(_rightArrow, _activeManager.canMoveToNext);
    }

    void SetArrowsActive(bool state)
    {
        _leftArrow?.Entity.SetActive(state);
        _rightArrow?.Entity.SetActive(state);
    }

    static void Place(BaseBacklight? arrow, System.Numerics.Vector2 position)
    {
        if (arrow == null) return;
        var rect = arrow.Entity.GetComponent<RectTransform>();
        if (rect != null) rect.AnchoredPosition = position;
    }

    static void UpdateArrow(BaseBacklight? arrow, bool canMove)
    {
        if (arrow == null) return;
        if (canMove) arrow.Unlock();
        else arrow.Lock();
    }
}
