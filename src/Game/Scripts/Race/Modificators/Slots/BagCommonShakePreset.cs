using System;
using System.Numerics;
using Engine.Resources;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Engine.UI;

/// <summary>
/// A short punch of a slot's icon or of the bag: sideways and up for <see cref="Type.Linear"/>, a tilt for
/// <see cref="Type.Angular"/>. Slots play it when a press or a swap cannot be served.
/// </summary>
public class BagCommonShakePreset : DataAsset
{
    public enum Type
    {
        Linear = 0,
        Angular = 1,
    }

    [Stored] Vector3 _strength;
    [Stored] int _vibrato = 1;
    [Stored] float _duration = 1f;
    [Stored] Type _type = Type.Angular;

    /// <summary>x and y of the punch for <see cref="Type.Linear"/>; all three as Euler degrees for <see cref="Type.Angular"/>.</summary>
    public Vector3 strength { get => _strength; set => _strength = value; }

    public int vibrato { get => _vibrato; set => _vibrato = value; }

    public float duration { get => _duration; set => _duration = value; }

    public Type type { get => _type; set => _type = value; }

    /// <summary>Starts the punch on the target and returns it.</summary>
    public Tween Apply(RectTransform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return _type switch
        {
            Type.Linear => target.TweenPunchAnchorPos(new Vector2(_strength.X, _strength.Y), _duration, _vibrato, 1f, false),
            Type.Angular => target.Transform.TweenBlendablePunchRotation(_strength, _duration, _vibrato, 1f),
            _ => throw new ArgumentOutOfRangeException(nameof(type), _type, "Unexpected shake type."),
        };
    }
}
