using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>One vertex of a UI mesh: position in the graphic's local space, 8-bit colour, four texture coordinate sets, normal and tangent.</summary>
public struct UIVertex
{
    public Vector3 position;
    public Vector3 normal;
    public Vector4 tangent;
    public Color32 color;
    public Vector4 uv0;
    public Vector4 uv1;
    public Vector4 uv2;
    public Vector4 uv3;

    /// <summary>The vertex new vertices start from: white, facing the viewer, no texture coordinates.</summary>
    public static UIVertex simpleVert => new()
    {
        position = Vector3.Zero,
        normal = new Vector3(0f, 0f, -1f),
        tangent = new Vector4(1f, 0f, 0f, -1f),
        color = new Color32(255, 255, 255, 255),
    };
}
