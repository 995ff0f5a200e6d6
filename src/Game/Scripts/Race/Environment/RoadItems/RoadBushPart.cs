using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

/// <summary>One leafy part of a road bush, punched aside when the car brushes the bush.</summary>
public class RoadBushPart : Component
{
    [Stored] protected float _punchFactor = 1f;

    protected Transform? _transform;
    protected RoadBushPreset? _preset;

    public float punchFactor { get => _punchFactor; set => _punchFactor = value; }

    public void Init(RoadBushPreset preset)
    {
        _preset = preset ?? throw new System.ArgumentNullException(nameof(preset), "A road bush part needs its bush's preset.");
        _transform = Transform;
    }

    /// <summary>Starts a punch of the part's position towards <paramref name="dir"/>; the running tween is returned.</summary>
    public Tween Punch(Vector2 dir)
    {
        var preset = _preset ?? throw new System.InvalidOperationException($"The road bush part '{Entity.Name}' was punched before its bush set it up.");
        float a = preset.partShakeAmplitude;
        var punch = new Vector3(dir.X * a * _punchFactor, dir.Y * a * _punchFactor, 0f);
        return _transform!.TweenPunchPosition(punch, preset.partShakeDuration, preset.partShakeVibrato, preset.partShakeElasticityRange);
    }
}
