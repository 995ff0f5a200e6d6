namespace Engine.UI.Layout;

/// <summary>
/// Something that tells layouts how big it wants to be along each axis. Sizes below 0 mean "no
/// opinion". The calculate calls run bottom-up before the sizes are read, horizontal first.
/// </summary>
public interface ILayoutElement
{
    void CalculateLayoutInputHorizontal();
    void CalculateLayoutInputVertical();
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
    /// <summary>Among several elements on one object, the highest priority answers.</summary>
    int LayoutPriority { get; }
}
