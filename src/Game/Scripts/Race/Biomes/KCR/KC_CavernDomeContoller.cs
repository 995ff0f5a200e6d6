using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// Rolls the Zuzo City cavern domes with the car's travel: every frame each dome turns about its own z axis
/// by the camera's x velocity times the frame's game time times the dome's speed (degrees), so they stand
/// still while the world is paused. Each dome starts at a random angle.
/// </summary>
public class KC_CavernDomeContoller : Behaviour
{
    public static readonly Vector3 kRotationAxis = new(0f, 0f, 1f);

    /// <summary>One dome: the node it turns and its degrees per unit of camera travel.</summary>
    [Serializable]
    public struct Dome
    {
        [Stored] public Transform? root;
        [Stored] public float speed;
    }

    [Stored] Dome[] _domes = Array.Empty<Dome>();
    [NonSerialized] RevuzeCamera? _camera;

    public Dome[] domes
    {
        get => _domes;
        set => _domes = value ?? throw new ArgumentNullException(nameof(value), "The dome list must not be null; use an empty array.");
    }

    protected override void Awake()
    {
        for (int i = 0; i < _domes.Length; i++)
            if (_domes[i].root != null) _domes[i].root!.Rotate(kRotationAxis * Rng.Range(0f, 360f));
    }

    protected override void Start() => _camera = BaseRaceManager.I?.camera;

    protected override void Update()
    {
        if (_camera == null) return;
        float turn = _camera.velocity.X * Time.DeltaTime;
        for (int i = 0; i < _domes.Length; i++)
            if (_domes[i].root != null) _domes[i].root!.Rotate(kRotationAxis * (turn * _domes[i].speed));
    }
}
