namespace Engine.UI.Layout;

/// <summary>Something that sets rectangles: its children's (a group) or its own (a fitter). Called top-down, horizontal first.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}
