using Engine.Core;
using Engine.Rendering.Meshes;

/// <summary>Pins the line renderer on its object to its children: one point per child, in the line's own space.</summary>
public sealed class LineRendererHelper : Behaviour
{
    public void UpdatePoints()
    {
        var line = GetComponent<LineRenderer>();
        if (line == null) return;
        int count = Transform.ChildCount;
        line.PositionCount = count;
        for (int i = 0; i < count; i++)
        {
            var child = Transform.GetChild(i);
            line.SetPosition(i, line.UseWorldSpace ? child.Position : child.LocalPosition);
        }
    }
}
