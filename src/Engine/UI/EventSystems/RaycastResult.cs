using System.Numerics;
using Engine.Core;

namespace Engine.UI.EventSystems;

/// <summary>One object under a pointer, with what decides its place among the others.</summary>
public struct RaycastResult
{
    public Entity? Entity;
    public BaseRaycaster? Module;
    public float Distance;
    /// <summary>The order the raycaster found it in.</summary>
    public float Index;
    /// <summary>The drawing depth within its canvas (higher is in front).</summary>
    public int Depth;
    public int SortingLayer;
    public int SortingOrder;
    public Vector3 WorldPosition;
    public Vector3 WorldNormal;
    public Vector2 ScreenPosition;
    public int DisplayIndex;

    public readonly bool IsValid => Module != null && Entity != null;

    public void Clear() => this = default;

    public override readonly string ToString() => IsValid ? $"{Entity!.Name} via {Module!.GetType().Name} (depth {Depth}, distance {Distance})" : "(none)";
}
