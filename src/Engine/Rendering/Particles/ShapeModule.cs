using System.Numerics;

namespace Engine.Rendering.Particles;

/// <summary>Where particles are born and which way they start moving, in the emitter's space.</summary>
[Serializable]
public sealed class ShapeModule
{
    public bool Enabled = true;
    public ParticleSystemShapeType ShapeType = ParticleSystemShapeType.Circle;
    public float Radius = 1f;
    /// <summary>0 emits from the rim only, 1 from the whole disc.</summary>
    public float RadiusThickness = 1f;
    /// <summary>Degrees of the circle used, from the +x axis counter-clockwise.</summary>
    public float Arc = 360f;
    public Vector3 Position;
    /// <summary>Euler angles in degrees; the z angle turns the shape in the 2D plane.</summary>
    public Vector3 Rotation;
    public Vector3 Scale = Vector3.One;
    /// <summary>0 keeps the shape's direction, 1 starts in a random direction.</summary>
    public float RandomDirectionAmount;
}
