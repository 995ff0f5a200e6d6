using System.Numerics;
using Engine.Core;

namespace Engine.UI.EventSystems;

/// <summary>
/// Finds the scene objects at a world point for <see cref="WorldRaycaster"/> (the 2D physics world
/// installs one: objects whose colliders contain the point).
/// </summary>
public interface IWorldPointQuery
{
    /// <summary>Appends the objects at the point on the layers of the mask, nearest to the viewer first; returns how many were added.</summary>
    int OverlapPoint(Vector2 worldPoint, int layerMask, List<Entity> results);
}
