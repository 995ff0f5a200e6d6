/*
 * Sizes its own rectangle in each of the two layout passes from what LayoutUtility reads off the
 * object's layout elements, so those elements must have calculated their inputs first; a changed
 * mode, or enabling, only marks the canvas for a later layout.
 */
namespace Engine.UI.Layout;

/// <summary>Sizes its own rectangle to the minimum or preferred size its object asks for (a list's content, a label).</summary>
public sealed class ContentSizeFitter : Core.Behaviour, ILayoutSelfController
{
    FitMode _horizontal, _vertical;

    public FitMode HorizontalFit { get => _horizontal; set { _horizontal = value; SetDirty(); } }
    public FitMode VerticalFit { get => _vertical; set { _vertical = value; SetDirty(); } }

    public void SetLayoutHorizontal() => Fit(0, _horizontal);
    public void SetLayoutVertical() => Fit(1, _vertical);

    void Fit(int axis, FitMode mode)
    {
        // An unconstrained axis returns before any size is written, so the rectangle keeps its
        // size there.
        if (mode == FitMode.Unconstrained) return;
        var rt = Entity.GetOrAddComponent<RectTransform>();
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors((RectTransformAxis)axis, size);
    }

    void SetDirty()
    {
        if (IsAttached) LayoutRebuilder.MarkLayoutForRebuild(Entity.GetOrAddComponent<RectTransform>());
    }

    internal override void EngineEnabled() => SetDirty();
}
