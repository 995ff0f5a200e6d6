using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;

/// <summary>
/// The shimmer in the air out of which an obstacle drops: it grows in, lingers for a number of middle loops and fades;
/// a routine waits on <see cref="wait"/> until it has ended. A cancelled effect fades at once and drops nothing.
/// </summary>
public class SpawningObstacleEffect : Behaviour
{
    /// <summary>Keeps waiting while the effect plays.</summary>
    public sealed class EffectWait : CustomWait
    {
        readonly SpawningObstacleEffect _owner;

        public EffectWait(SpawningObstacleEffect owner) => _owner = owner;

        public override bool KeepWaiting => _owner._isPlaying;
    }

    [Stored] float _inDuration = 0.25f;
    [Stored] float _loopDuration = 0.2f;
    [Stored] float _outDuration = 0.2f;
    EffectWait? _wait;
    Tween _tween;
    bool _isPlaying;
    bool _isCanceled;
    // The time left until the effect ends, counted down in its own update (a delayed call per spawn allocates).
    float _endIn;
    Vector3 _endPosition;

    public CustomWait wait => _wait ??= new EffectWait(this);
    public bool isPlaying => _isPlaying;
    public bool isCanceled => _isCanceled;

    /// <summary>Where the effect was when it last ended (it moves with its parent while it plays).</summary>
    public Vector3 endPosition => _endPosition;

    /// <summary>Plays the effect at <paramref name="position"/>, its middle part <paramref name="midLoops"/> times.</summary>
    public void Spawn(Vector3 position, int midLoops, bool withSound)
    {
        Transform.Position = position;
        Transform.LocalScale = Vector3.Zero;
        Entity.SetActive(true);
        _isPlaying = true;
        _isCanceled = false;
        TweenUtility.KillSafe(_tween);
        float total = _inDuration + _loopDuration * System.Math.Max(0, midLoops) + _outDuration;
        _tween = Transform.TweenScale(Vector3.One, _inDuration);
        _endIn = total;
    }

    protected override void Update()
    {
        if (!_isPlaying) return;
        _endIn -= Time.DeltaTime;
        if (_endIn <= 0f) End();
    }

    public void Cancel()
    {
        if (!_isPlaying) return;
        _isCanceled = true;
        End();
    }

    void End()
    {
        TweenUtility.KillSafe(_tween);
        _isPlaying = false;
        _endPosition = Transform.Position;
        Entity.SetActive(false);
        OnEnded();
    }

    /// <summary>Called each time the effect has ended, cancelled or not.</summary>
    protected virtual void OnEnded() { }
}
