namespace Engine.UI.Layout;

/// <summary>An object whose parent layout should leave it alone.</summary>
public interface ILayoutIgnorer
{
    bool IgnoreLayout { get; }
}
