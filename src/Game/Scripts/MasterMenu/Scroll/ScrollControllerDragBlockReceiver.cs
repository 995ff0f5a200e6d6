using System.Numerics;
using Engine.Serialization;
using Engine.UI.EventSystems;

namespace MasterMenuInternal;

/// <summary>
/// Lets a swipe through from the moment a drag may start on it; when the drag begins it blocks again if the drag
/// runs the way the receiver keeps for itself (a mostly vertical drag on a Horizontal receiver, a mostly horizontal
/// one on a Vertical receiver; Both never blocks). It blocks again at the release.
/// </summary>
public class ScrollControllerDragBlockReceiver : BaseScrollControllerBlockReceiver,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public enum Orientation
    {
        Horizontal = 0,
        Vertical = 1,
        Both = 2,
    }

    [Stored] Orientation _orientation = Orientation.Both;
    Vector2 _beginPosition;

    public Orientation orientation { get => _orientation; set => _orientation = value; }

    /// <summary>Whether a drag that moved by <paramref name="movement"/> since it could start is kept from paging.</summary>
    public static bool BlocksAt(Orientation orientation, Vector2 movement) => orientation switch
    {
        Orientation.Horizontal => movement.Y * movement.Y > movement.X * movement.X,
        Orientation.Vertical => movement.X * movement.X > movement.Y * movement.Y,
        _ => false,
    };

    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        SetBlocking(false);
        _beginPosition = eventData.Position;
    }

    public virtual void OnBeginDrag(PointerEventData eventData) => SetBlocking(BlocksAt(_orientation, eventData.Position - _beginPosition));

    public virtual void OnDrag(PointerEventData eventData) { }

    public virtual void OnEndDrag(PointerEventData eventData) => SetBlocking(true);
}
