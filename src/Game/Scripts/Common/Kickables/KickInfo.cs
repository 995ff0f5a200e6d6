using System.Numerics;

/// <summary>A kick: the world point it lands on and the side the kicker faces.</summary>
public readonly struct KickInfo
{
    public readonly Vector3 position;
    public readonly KickDirection direction;

    public KickInfo(Vector3 position, KickDirection direction)
    {
        this.position = position;
        this.direction = direction;
    }
}
