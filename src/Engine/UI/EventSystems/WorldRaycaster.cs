using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI.EventSystems;

/// <summary>
/// Raycasts scene objects (not UI) through the camera on its object: the screen point is taken into
/// the world and handed to <see cref="PointQuery"/>. Only layers in <see cref="EventMask"/> count.
/// </summary>
public class WorldRaycaster : BaseRaycaster
{
    [NonSerialized] readonly List<Entity> _found = new();

    /// <summary>What finds objects at a world point; the 2D physics world by default.</summary>
    public static IWorldPointQuery? PointQuery { get; set; } = new PhysicsPointQuery();

    public int EventMask { get; set; } = -1;

    /// <summary>At most this many objects per raycast; 0 for no limit.</summary>
    public int MaxRayIntersections { get; set; }

    /// <summary>Raises or lowers this raycaster among the others (higher wins).</summary>
    public int Priority { get; set; } = int.MinValue;

    public override Camera? EventCamera => Entity.GetComponent<Camera>() ?? Camera.Main;

    public override int SortOrderPriority => Priority;

    public override void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList)
    {
        var query = PointQuery;
        var cam = EventCamera;
        if (query == null || cam == null) return;
        var px = cam.PixelRect;
        var p = eventData.Position;
        if (p.X < px.x || p.Y < px.y || p.X > px.xMax || p.Y > px.yMax) return;
        var world = cam.ScreenToWorldPoint(new Vector3(p, 0f));
        _found.Clear();
        int mask = EventMask & cam.CullingMask;
        query.OverlapPoint(new Vector2(world.X, world.Y), mask, _found);
        int count = MaxRayIntersections > 0 ? Math.Min(MaxRayIntersections, _found.Count) : _found.Count;
        for (int i = 0; i < count; i++)
        {
            var e = _found[i];
            var pos = e.Transform.Position;
            resultAppendList.Add(new RaycastResult
            {
                Entity = e,
                Module = this,
                Distance = MathF.Abs(pos.Z - cam.Transform.Position.Z),
                Index = i,
                ScreenPosition = p,
                WorldPosition = new Vector3(world.X, world.Y, pos.Z),
                WorldNormal = -Vector3.UnitZ,
            });
        }
        _found.Clear();
    }
}
