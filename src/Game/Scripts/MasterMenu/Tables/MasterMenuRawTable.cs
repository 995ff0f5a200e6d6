using VL.Utilities;

namespace MasterMenuInternal;

/// <summary>
/// A table of a sideways-paged group: it shows the top arrows, pages through its group's raw slider and, on touch
/// screens, by the swipes of its scroll controller, which runs only while the table is in front.
/// </summary>
public abstract class MasterMenuRawTable : MasterMenuTable
{
    MasterMenuRawTableScrollController? _scrollController;

    public override bool showTopArrows => true;

    /// <summary>The raw slider of the table's group; none for a table outside any group.</summary>
    public virtual MasterMenuTableRawSlider? tableSlider => null;

    public MasterMenuRawTableScrollController? scrollController => _scrollController;

    /// <summary>Swipes page the group only on touch screens; elsewhere the table has no scroll controller and its hooks only lock and unlock.</summary>
    public override void Init(MasterMenuController owner)
    {
        base.Init(owner);
        if (!ApplicationUtility.hasTouchscreen) return;
        _scrollController = Entity.GetComponentInChildren<MasterMenuRawTableScrollController>(true);
        if (_scrollController == null) return;
        _scrollController.Init(owner, tableSlider);
        _scrollController.isActive = false;
    }

    // Each hook below adds or takes away one activation; the controller runs while the count is zero or more, so it
    // runs only while the table is in front, the menu open and no popup over it.
    void SetScrollActive(bool isActive)
    {
        if (_scrollController != null) _scrollController.isActive = isActive;
    }

    public override void PostSlideIn(bool isBack)
    {
        base.PostSlideIn(isBack);
        SetScrollActive(true);
    }

    public override void PreSlideOut()
    {
        base.PreSlideOut();
        SetScrollActive(false);
    }

    public override void PreShow()
    {
        base.PreShow();
        SetScrollActive(true);
    }

    public override void PostHide()
    {
        base.PostHide();
        SetScrollActive(false);
    }

    public override void ShowContent(bool batch)
    {
        base.ShowContent(batch);
        SetScrollActive(true);
    }

    public override void HideContent(bool batch)
    {
        base.HideContent(batch);
        SetScrollActive(false);
    }
}
