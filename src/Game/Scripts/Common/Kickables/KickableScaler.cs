/*
 * Hands the base class a punch-scale tween built from the stored scale, vibrato and elasticity;
 * the tween's length comes from the inherited duration.
 */
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

/// <summary>Squashes the prop's local scale around its rest size when kicked.</summary>
public class KickableScaler : BaseKickableTweener
{
    [Stored] int _vibrato = 1;
    [Stored] float _elasticity;
    [Stored] Vector3 _scale = new(0.1f, 0.1f, 1f);

    /// <summary>
    /// The duration field belongs to the base class, so this effect's default is assigned here,
    /// after the base initialisers have run.
    /// </summary>
    public KickableScaler() => _duration = 0.1f;

    public int vibrato { get => _vibrato; set => _vibrato = value; }
    public float elasticity { get => _elasticity; set => _elasticity = value; }
    public Vector3 scale { get => _scale; set => _scale = value; }

    protected override Tween CreateTween(Transform transform)
        => transform.TweenPunchScale(_scale, _duration, _vibrato, _elasticity);
}
