using Engine.Core;
using Engine.Serialization;

namespace VL.Outro;

/// <summary>The Crowman, asleep on the ground at first: he turns, raises and lowers his head, stands up and walks to the beach.</summary>
public sealed class OutroCrowman : OutroBaseCharacter
{
    public const float kIncreaseValue = 0.25f;

    [Stored] Transform? _beachPoint;
    [Stored] Transform? _body;
    float _distortionForce;

    public Transform? beachPoint { get => _beachPoint; set => _beachPoint = value; }

    /// <summary>The drawn body, tilted for the head moves and raised when he stands.</summary>
    public Transform? body { get => _body; set => _body = value; }

    public bool isStanding { get; private set; }
    public bool isHeadRaised { get; private set; }

    /// <summary>How distorted his speech bubble's text is; it grows by a quarter with each increase, unclamped.</summary>
    public float distortionForce => _distortionForce;

    /// <summary>The value the bubble's text shader is given: the square root of the force.</summary>
    public float distortionShaderValue => System.MathF.Sqrt(_distortionForce);

    public void Turn() => Flip();

    public void WokeUp() => Turn();

    public void RaiseHead()
    {
        isHeadRaised = true;
        if (_body != null) _body.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, 0.25f);
    }

    public void LowerHead()
    {
        isHeadRaised = false;
        if (_body != null) _body.LocalRotation = System.Numerics.Quaternion.Identity;
    }

    public void StandUp()
    {
        isStanding = true;
        if (_body == null) return;
        _body.LocalRotation = System.Numerics.Quaternion.Identity;
        var scale = _body.LocalScale;
        scale.Y *= 1.6f;
        _body.LocalScale = scale;
    }

    /// <summary>He only walks right, after the delay.</summary>
    public void WalkToBeach(float delay)
    {
        if (_beachPoint != null) WalkTo(_beachPoint.Position.X, null, delay);
    }

    public void IncreaseSpeechBubbleDistortion() => _distortionForce += kIncreaseValue;
}
