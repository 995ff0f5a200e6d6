using Engine.Serialization;

namespace Quests.FlyingBushInternal;

/// <summary>A flight laid out on an ellipse; its sizes are authoring values only.</summary>
public class FlyingBushPathEllipse : FlyingBushPath
{
    [Stored] float _ellipseScaleX = 0.05f;
    [Stored] float _ellipseScaleY = 0.07f;

    public float ellipseScaleX => _ellipseScaleX;

    public float ellipseScaleY => _ellipseScaleY;
}
