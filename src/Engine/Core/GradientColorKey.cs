namespace Engine.Core;

/// <summary>A colour at a position in [0, 1] along a <see cref="Gradient"/>; the colour's alpha is not used.</summary>
[Serializable]
public struct GradientColorKey
{
    public Color color;
    public float time;

    public GradientColorKey(Color color, float time)
    {
        this.color = color; this.time = time;
    }
}
