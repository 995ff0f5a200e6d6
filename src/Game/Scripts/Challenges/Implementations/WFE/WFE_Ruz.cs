using Engine.Core;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

/// <summary>The heroine of the WF challenge scene: she crosses the scene to the mirrored x and leaves it.</summary>
public sealed class WFE_Ruz : Behaviour
{
    Tween _tween;

    public bool isWalking => _tween.IsActive;

    public void Walk(float duration)
    {
        _tween.Kill();
        _tween = Transform.TweenPositionX(-Transform.Position.X, duration).OnComplete(() => Entity.SetActive(false));
    }

    protected override void OnDestroy() => _tween.Kill();
}
