using Engine.Serialization;
using Engine.UI.Controls;

namespace MasterMenuInternal;

/// <summary>Stops a scroll list while a page is dragged, so the list does not scroll under the swipe.</summary>
public sealed class ScrollControllerScrollRectBlockEmitter : BaseScrollControllerBlockEmitter
{
    [Stored] ScrollRect? _scrollRect;

    public ScrollRect? scrollRect { get => _scrollRect; set => _scrollRect = value; }

    public override bool state
    {
        get => _scrollRect != null && !_scrollRect.Enabled;
        set
        {
            if (_scrollRect != null) _scrollRect.Enabled = !value;
        }
    }
}
