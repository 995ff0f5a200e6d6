/*
 * Places the smoke root at one of two preset points when GFL_Deerman fires a turn trigger, so the
 * smoke changes sides as the turn begins.
 */
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>Moves the mushroom smoke at the GF deerman's mouth to the side he faces.</summary>
public sealed class GFL_DeermanMouth : Behaviour
{
    [Stored] Transform? _leftPoint;
    [Stored] Transform? _rightPoint;
    [Stored] Transform? _mushroomParticleRoot;

    public Transform? leftPoint { get => _leftPoint; set => _leftPoint = value; }
    public Transform? rightPoint { get => _rightPoint; set => _rightPoint = value; }
    public Transform? mushroomParticleRoot { get => _mushroomParticleRoot; set => _mushroomParticleRoot = value; }

    public void OnTurnLeft() => MoveTo(_leftPoint);

    public void OnTurnRight() => MoveTo(_rightPoint);

    void MoveTo(Transform? point)
    {
        // Copies a local position, so the points and the smoke root need the same parent space; if
        // either is unset the smoke stays put.
        if (_mushroomParticleRoot != null && point != null) _mushroomParticleRoot.LocalPosition = point.LocalPosition;
    }
}
