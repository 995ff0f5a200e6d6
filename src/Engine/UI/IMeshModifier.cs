namespace Engine.UI;

/// <summary>A component on a graphic's object that rewrites the graphic's mesh after every build (outlines, shadows, effects).</summary>
public interface IMeshModifier
{
    void ModifyMesh(VertexBuilder vertexBuilder);
}
