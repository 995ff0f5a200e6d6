using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;

/// <summary>
/// A row of road stones laid before a dangerous flash where the car will be at its peak: its zone on the layer
/// "TransparentFX" is the cover the flash's damager looks for. Assisted players get a longer row.
/// </summary>
public sealed class DDB_FlashCover : Behaviour
{
    [Stored] BoxCollider? _zone;
    [Stored] float _assistedGapFactor = 0.75f;
    [Stored] float _lifetime = 6f;

    float _width;
    float _age;

    public BoxCollider? zone { get => _zone; set => _zone = value; }

    /// <summary>Lays the row at the point; a new flash takes the row back from where it was.</summary>
    public void Spawn(Vector3 point)
    {
        if (_zone != null && _width <= 0f) _width = _zone.Size.X;
        var sample = new Vector2(point.X, point.Y);
        SurfaceHelper.Sample(ref sample, true);
        Transform.Position = new Vector3(sample.X, sample.Y, point.Z);
        // Denser stones with assistance: the same stones over a longer stretch of road.
        float factor = AssistanceManager.I.isAssistanceRequired ? 1f / _assistedGapFactor : 1f;
        if (_zone != null) _zone.Size = new Vector2(_width * factor, _zone.Size.Y);
        _age = 0f;
        Entity.SetActive(true);
    }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        if (_age >= _lifetime) Entity.SetActive(false);
    }
}
