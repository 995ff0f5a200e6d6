using Engine.Core;

namespace VL.UI;

/// <summary>
/// Shows, hides, locks and unlocks the previous and next buttons of a spinner at the ends of its list: a button
/// that cannot move any further is locked and hidden, and one that comes back while its row is highlighted gets
/// its highlight at once. A cyclic spinner or a list of one entry leaves both buttons as they are.
/// </summary>
public abstract class BaseSpinnerButtonsController : Behaviour
{
    BaseBacklightButtonCouple? _baseButtonCouple;
    UIBacklightButton? _first;
    UIBacklightButton? _last;
    bool _isInited;

    public abstract BaseBacklightButtonCouple? baseButtonCouple { get; }

    protected abstract void CaptureComponents();

    protected override void Awake() => Init();

    /// <summary>Runs once; a spinner calls it when it needs the buttons before the controller woke.</summary>
    public void Init()
    {
        if (_isInited) return;
        _isInited = true;
        CaptureComponents();
        _baseButtonCouple = baseButtonCouple;
        _first = _baseButtonCouple != null ? _baseButtonCouple.first : null;
        _last = _baseButtonCouple != null ? _baseButtonCouple.last : null;
    }

    public void CheckButtons(int index, int leftEdge, int rightEdge, bool isCyclic)
    {
        Init();
        if (leftEdge >= rightEdge || _baseButtonCouple == null || isCyclic) return;
        SetButton(_first, index > leftEdge);
        SetButton(_last, index < rightEdge);
    }

    protected void SetButton(UIBacklightButton? button, bool state)
    {
        if (button == null) return;
        if (!state)
        {
            button.Lock();
            button.Entity.SetActive(false);
            return;
        }
        button.Unlock();
        button.Entity.SetActive(true);
        if (_baseButtonCouple != null && _baseButtonCouple.isCurrent) button.ShowBacklight();
    }
}
