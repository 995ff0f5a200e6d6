using Engine.UI;

namespace VL.Utilities;

/// <summary>An invisible graphic: it draws nothing but still takes raycasts and layout (an invisible hit area).</summary>
public class GraphicEmpty : Engine.UI.Graphic
{
    protected override void OnPopulateMesh(VertexBuilder vh) => vh.Clear();
}
