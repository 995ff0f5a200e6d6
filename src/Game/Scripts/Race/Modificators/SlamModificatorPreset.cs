using System.Numerics;
using Engine.Serialization;

/// <summary>The slam's jump (as a jumper's) and the velocity with which the second press smashes the car down.</summary>
public class SlamModificatorPreset : JumperModificatorPreset
{
    [Stored] Vector2 _downVelocity = new(0f, -1.5f);

    public Vector2 downVelocity
    {
        get => _downVelocity;
        set => _downVelocity = value;
    }
}
