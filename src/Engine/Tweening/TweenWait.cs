using Engine.Routines;

namespace Engine.Tweening;

/// <summary>
/// A routine wait on a tween: until it completes, is killed or starts. Every wait also ends when the
/// tween is killed, so a routine never hangs on a tween that is gone.
/// </summary>
public sealed class TweenWait : CustomWait
{
    public enum Until { Completion, Kill, Start }

    readonly Tween _tween;
    readonly Until _until;

    public TweenWait(Tween tween, Until until)
    {
        _tween = tween;
        _until = until;
    }

    public override bool KeepWaiting => _until switch
    {
        Until.Completion => _tween.IsActive && !_tween.IsComplete,
        Until.Start => _tween.IsActive && !_tween.HasStarted,
        _ => _tween.IsActive,
    };
}
