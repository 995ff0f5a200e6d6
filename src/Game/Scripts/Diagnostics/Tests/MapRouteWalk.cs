/*
 * Runs a material's phase property towards 1 at a set speed per second. Animate reads the starting
 * phase and raises a flag; Update then advances its own copy, writes it to the material and lowers
 * the flag at either end.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Engine.Serialization;

namespace Tests;

/// <summary>A development component: animates a route material's "_Phase" from where it stands (or from 0 once complete) to its end.</summary>
public sealed class MapRouteWalk : Behaviour
{
    public static readonly int kPhasePropID = Shader.PropertyToID("_Phase");

    [Stored] public Material? _material;
    [Stored] public float _speed = 1f;
    bool _isAnimating;
    float _phase;

    public bool isAnimating => _isAnimating;

    public void Animate()
    {
        if (_isAnimating || _material == null) return;
        float current = _material.GetFloat(kPhasePropID);
        _phase = current >= 1f ? 0f : current;
        _isAnimating = true;
    }

    protected override void Update()
    {
        if (!_isAnimating || _material == null) return;
        _phase += _speed * Time.DeltaTime;
        // The lower bound ends a run with negative speed: from 0.5 at −1 it stops at 0 after half
        // a second.
        if (_phase >= 1f || _phase <= 0f) _isAnimating = false;
        _phase = System.Math.Clamp(_phase, 0f, 1f);
        _material.SetFloat(kPhasePropID, _phase);
    }
}
