using System.Numerics;
using Engine.Resources;
using Engine.Serialization;

/// <summary>A jump given to the car: its velocity, and how much of a falling car's downward speed the jump keeps.</summary>
public class JumperModificatorPreset : DataAsset
{
    [Stored] Vector2 _velocity = new(0.9f, 2.5f);
    [Stored] float _upVelocityDamping = 0.9f;

    public Vector2 velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    /// <summary>The share of a falling car's downward speed the jump cancels.</summary>
    public float upVelocityDamping
    {
        get => _upVelocityDamping;
        set => _upVelocityDamping = value;
    }
}
