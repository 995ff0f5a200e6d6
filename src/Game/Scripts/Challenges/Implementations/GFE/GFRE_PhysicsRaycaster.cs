using Engine.UI.EventSystems;

/// <summary>
/// The GF challenge's pointer raycaster for scene objects with colliders: it outranks every other raycaster, canvases
/// included, so a touch on such an object goes to it even where a screen-wide surface lies over it.
/// </summary>
public sealed class GFRE_PhysicsRaycaster : WorldRaycaster
{
    public const int kSortOrderPriority = int.MaxValue;

    public override int SortOrderPriority => kSortOrderPriority;
}
