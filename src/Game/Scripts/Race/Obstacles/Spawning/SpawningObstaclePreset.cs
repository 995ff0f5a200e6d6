using Engine.Core;
using Engine.Resources;
using Engine.Serialization;

/// <summary>How a conjured obstacle falls: its speed in units a second and the ease of its fall.</summary>
public class SpawningObstaclePreset : DataAsset
{
    [Stored] float _dropSpeed = 5f;
    [Stored] AnimationCurve _dropCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public float dropSpeed { get => _dropSpeed; set => _dropSpeed = value; }

    public AnimationCurve dropCurve { get => _dropCurve; set => _dropCurve = value ?? AnimationCurve.Linear(0f, 0f, 1f, 1f); }

    /// <summary>The fall's time from one height to another: the distance over the speed, none at a speed of zero or less.</summary>
    public float DropDuration(float fromY, float toY) => _dropSpeed > 0f ? System.MathF.Abs(toY - fromY) / _dropSpeed : 0f;
}
