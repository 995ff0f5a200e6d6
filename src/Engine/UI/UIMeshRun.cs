using Engine.Rendering.Textures;

namespace Engine.UI;

/// <summary>A range of a UI mesh's vertices and triangles drawn with one texture.</summary>
internal readonly record struct UIMeshRun(int VertexStart, int VertexCount, int IndexStart, int IndexCount, Texture Texture);
