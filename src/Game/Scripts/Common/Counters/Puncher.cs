using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;

/// <summary>Shakes its object's rotation for attention; a new punch first completes the running one, so it starts from rest.</summary>
public class Puncher : Behaviour
{
    [Stored] float _duration = 1f;
    [Stored] Vector3 _rotation = new(0f, 0f, 5f);
    Tween _tween;

    public float duration
    {
        get => _duration;
        set => _duration = value;
    }

    public Vector3 rotation
    {
        get => _rotation;
        set => _rotation = value;
    }

    public bool isPunching => TweenUtility.IsPlayingSafe(_tween);

    public void Punch()
    {
        TweenUtility.CompleteSafe(_tween);
        _tween = Transform.TweenPunchRotation(_rotation, _duration, 10, 1f);
    }

    protected override void OnDestroy() => TweenUtility.KillSafe(_tween);
}
