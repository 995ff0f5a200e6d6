using Engine.Serialization;

/// <summary>The thrown salt's flight: it shrinks to <see cref="endScale"/> of its size by the time it reaches the eye.</summary>
public class SaltProjectilePreset : BaseProjectilePreset
{
    [Stored] float _endScale = 0.25f;

    public float endScale { get => _endScale; set => _endScale = value; }
}
