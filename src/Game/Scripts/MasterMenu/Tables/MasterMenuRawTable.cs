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

    public override void Init(MasterMenuController owner)
    {
        base.Init(owner);
        _scrollController = Entity.GetComponentInChildren<MasterMenuRawTableScrollController>(true);
        if (_scrollController == null) return;
        _scrollController.Init(owner, tableSlider);
        _scrollController.isActive = false;
    }

    public override void PostSlideIn(bool isBack)
    {
        base.PostSlideIn(isBack);
        if (_scrollController != null) _scrollController.isActive = true;
    }

    public override void PreSlideOut()
    {
        base.PreSlideOut();
        if (_scrollController != null) _scrollController.isActive = false;
    }
}
