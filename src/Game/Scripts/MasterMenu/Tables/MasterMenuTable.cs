using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace MasterMenuInternal;

/// <summary>
/// A full page of the master menu. Tables are parked with their canvas off and placed by the table slider only while
/// they are shown; the hooks tell a table about the slides, the menu's opening and closing and the popups over it.
/// </summary>
public abstract partial class MasterMenuTable : MasterMenuBaseScreen
{
    Entity? _content;
    Canvas? _canvas;
    CanvasGroup? _canvasGroup;
    Vector2 _initialPosition;

    public abstract Name name { get; }
    public virtual bool showTopArrows => false;
    public virtual bool showBackButton => true;
    public virtual bool showOptionsButton => true;
    public virtual bool showPhotomodeButton => false;
    public virtual bool showAchievementsButton => true;
    public virtual SlideDirection slideDirection => SlideDirection.RightToLeft;

    /// <summary>The visible part of the table, hidden while a popup is open; set in the template.</summary>
    public Entity? content { get => _content; set => _content = value; }

    public bool isPlaced => _canvas != null && _canvas.Enabled;

    public override void Init(MasterMenuController owner)
    {
        base.Init(owner);
        _canvas = GetComponent<Canvas>();
        _canvasGroup = GetComponent<CanvasGroup>();
        if (rectTransform != null) _initialPosition = rectTransform.AnchoredPosition;
        owner.allTableData?.Register(this);
        ResetPosition();
    }

    /// <summary>Asked before the active table is left; false postpones the slide until the table continues it.</summary>
    public virtual bool InformSlideIntent(Name next, bool isBack) => true;

    public virtual void PreSlideIn(Name prev, bool isBack)
    {
        inputZone?.OpenSelf();
        LockInteraction();
    }

    public virtual void PostSlideIn(bool isBack) => UnlockInteraction();

    public virtual void PreSlideOut() => LockInteraction();

    public virtual void PostSlideOut(bool isBack, MasterMenuTable next) { }

    public virtual void PreShow() { }

    public virtual void PostHide() { }

    public virtual void ShowContent(bool batch)
    {
        _content?.SetActive(true);
        if (batch) return;
        inputZone?.OpenSelf();
        owner?.tableSlider?.UpdateStaticControls();
    }

    public virtual void HideContent(bool batch) => _content?.SetActive(false);

    /// <summary>Back to the parking place, canvas off.</summary>
    public void ResetPosition()
    {
        if (_canvas != null) _canvas.Enabled = false;
        if (rectTransform != null) rectTransform.AnchoredPosition = _initialPosition;
    }

    /// <summary>Placed for view: canvas on, at <paramref name="position"/>.</summary>
    public void JumpToPosition(Vector2 position)
    {
        if (_canvas != null) _canvas.Enabled = true;
        if (rectTransform != null) rectTransform.AnchoredPosition = position;
    }

    public void LockInteraction()
    {
        if (_canvasGroup != null)
        {
            _canvasGroup.Interactable = false;
            _canvasGroup.BlocksRaycasts = false;
        }
        owner?.cornerButtonsController?.Lock();
        inputZone?.Lock();
    }

    public void UnlockInteraction()
    {
        if (_canvasGroup != null)
        {
            _canvasGroup.Interactable = true;
            _canvasGroup.BlocksRaycasts = true;
        }
        inputZone?.Unlock();
        owner?.cornerButtonsController?.Unlock(this);
    }

    protected override void OnDestroy()
    {
        if (owner != null && owner.allTableData != null) owner.allTableData.Unregister(this);
    }

    /// <summary>The option tables of the options group; the custom-effects table is reached from one of them but is not in it.</summary>
    public static bool IsOptionsTable(Name name) => name is Name.OptionsGameplay or Name.OptionsSettings or Name.OptionsProgress
        or Name.OptionsCredits or Name.OptionsControls or Name.OptionsMobileSocial;
}
