/*
 * Stores sizes that LayoutUtility reads together with those of the other layout elements on the
 * object, and a flag that makes a parent LayoutGroup leave the object out of its child list.
 * Changing a value, enabling or disabling marks the canvases above for a new layout.
 */
namespace Engine.UI.Layout;

/// <summary>Overrides the sizes an object asks its layout for, or takes it out of the layout. Values below 0 are unset.</summary>
public sealed class LayoutElement : Core.Behaviour, ILayoutElement, ILayoutIgnorer
{
    bool _ignoreLayout;
    float _minWidth = -1f, _minHeight = -1f, _preferredWidth = -1f, _preferredHeight = -1f, _flexibleWidth = -1f, _flexibleHeight = -1f;
    /// <summary>
    /// One above the default 0 of LayoutGroup, so a size set here beats that of a group on the same
    /// object, even when it is smaller.
    /// </summary>
    int _layoutPriority = 1;

    public bool IgnoreLayout { get => _ignoreLayout; set { _ignoreLayout = value; SetDirty(); } }
    public float MinWidth { get => _minWidth; set { _minWidth = value; SetDirty(); } }
    public float MinHeight { get => _minHeight; set { _minHeight = value; SetDirty(); } }
    public float PreferredWidth { get => _preferredWidth; set { _preferredWidth = value; SetDirty(); } }
    public float PreferredHeight { get => _preferredHeight; set { _preferredHeight = value; SetDirty(); } }
    public float FlexibleWidth { get => _flexibleWidth; set { _flexibleWidth = value; SetDirty(); } }
    public float FlexibleHeight { get => _flexibleHeight; set { _flexibleHeight = value; SetDirty(); } }
    public int LayoutPriority { get => _layoutPriority; set { _layoutPriority = value; SetDirty(); } }

    /// <summary>
    /// Nothing to calculate: the values are stored as they were set.
    /// </summary>
    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    void SetDirty()
    {
        if (IsAttached) LayoutRebuilder.MarkLayoutForRebuild(Entity.GetOrAddComponent<RectTransform>());
    }

    internal override void EngineEnabled() => SetDirty();
    /// <summary>
    /// Skipped while the entity is being destroyed, because SetDirty may add a RectTransform to it.
    /// </summary>
    internal override void EngineDisabled() { if (!Entity._destroying) SetDirty(); }
}
