using Engine.Core;
using Engine.UI;

/// <summary>
/// A component that rewrites its graphic's mesh whenever the graphic rebuilds it; an effect that is not
/// active and enabled leaves the mesh alone.
/// </summary>
public abstract class BaseMeshEffect : Behaviour, IMeshModifier
{
    Graphic? _graphic;

    public Graphic? graphic => _graphic ??= Entity.GetComponent<Graphic>();

    protected override void OnEnable() => graphic?.SetVerticesDirty();

    protected override void OnDisable() => graphic?.SetVerticesDirty();

    public void ModifyMesh(VertexBuilder vertexBuilder)
    {
        if (!IsActiveAndEnabled) return;
        Modify(vertexBuilder);
    }

    protected abstract void Modify(VertexBuilder vertexBuilder);
}
