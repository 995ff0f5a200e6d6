using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>A component that refines whether a point inside a graphic's rectangle hits it (alpha tests, shapes).</summary>
public interface IRaycastFilter
{
    bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera);
}
