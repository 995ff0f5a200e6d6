using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

/// <summary>A stranger of the audience: it comes in from afar, shrinking as it nears its hang point, and hangs there.</summary>
public sealed class SWE_Stranger : Behaviour
{
    static readonly int kIsHangingHash = Animator.HashOf("IsHanging");
    static readonly int kIdleHash = Animator.HashOf("Idle");

    [Stored] Transform? _hangPos;
    [Stored] Transform? _strangerTransform;
    [Stored] Animator? _animator;
    [Stored] float _speed = 0.1f;
    [Stored] Vector3 _startScale = new(5f, 5f, 1f);
    [Stored] Vector3 _hangInScale = new(2f, 2f, 1f);

    public Transform? hangPos { get => _hangPos; set => _hangPos = value; }
    public Transform? strangerTransform { get => _strangerTransform; set => _strangerTransform = value; }
    public Animator? animator { get => _animator; set => _animator = value; }
    public float speed { get => _speed; set => _speed = value; }
    public Vector3 startScale { get => _startScale; set => _startScale = value; }
    public Vector3 hangInScale { get => _hangInScale; set => _hangInScale = value; }

    public bool isHanging { get; private set; }

    /// <summary>It was told to idle at the end of the music.</summary>
    public bool isIdle { get; private set; }

    Transform body => _strangerTransform ? _strangerTransform! : Transform;

    /// <summary>Moves and shrinks it to the hang point together, linearly, over the 2D distance divided by its speed.</summary>
    public void WalkIn()
    {
        var stranger = body;
        stranger.Entity.SetActive(true);
        stranger.LocalScale = _startScale;
        if (!_hangPos)
        {
            Hang();
            return;
        }
        var end = _hangPos!.Position;
        var from = stranger.Position;
        float distance = Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(end.X, end.Y));
        float duration = _speed > 0f ? distance / _speed : 0f;
        if (duration <= 0f)
        {
            stranger.Position = end;
            stranger.LocalScale = _hangInScale;
            Hang();
            return;
        }
        stranger.TweenScale(_hangInScale, duration).SetEase(Ease.Linear).SetTarget(this);
        stranger.TweenPosition(end, duration).SetEase(Ease.Linear).SetTarget(this).OnComplete(Hang);
    }

    /// <summary>Idles at the end of the music, only when it has walked in.</summary>
    public void Idle()
    {
        if (!_animator || !_animator!.IsActiveAndEnabled) return;
        isIdle = true;
        _animator.SetTrigger(kIdleHash);
    }

    void Hang()
    {
        isHanging = true;
        _animator?.SetTrigger(kIsHangingHash);
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        base.OnDestroy();
    }
}
