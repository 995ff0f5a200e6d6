using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;

namespace EyeBossInternal;

/// <summary>The mark the eye puts on the road before it shoots there: it appears at the place and pulses out.</summary>
public class EyeBeamMarker : Behaviour
{
    [Stored] float _pulseDuration = 0.6f;
    Tween _tween;

    public void Show(Transform point)
    {
        Transform.Position = point.Position;
        Entity.SetActive(true);
        Transform.LocalScale = System.Numerics.Vector3.One * 1.4f;
        TweenUtility.KillSafe(_tween);
        _tween = Transform.TweenScale(System.Numerics.Vector3.One * 0.6f, _pulseDuration);
    }
}
