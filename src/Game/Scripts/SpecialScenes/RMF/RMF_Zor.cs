/*
 * Keeps Zor hidden from Start until Appear shows him in co-op mode, after which StartMoving waits
 * out the delay and walks him along x, on the ground. Appear has to come before StartMoving, which
 * ignores a hidden Zor.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;

/// <summary>
/// Zor in the RMF scene: hidden unless the co-op partner plays; shown, he sets off after a delay and walks to his
/// destination.
/// </summary>
public sealed class RMF_Zor : Behaviour
{
    public static readonly int kIsMovingBoolHash = Animator.HashOf("IsMoving");
    public const float kWalkSpeed = 1.2f;

    [Stored] Transform? _walkDestination;
    [Stored] float _walkDelay = 5f;
    [Stored] Animator? _animator;
    Tween _walk;
    bool _isShown;

    public Transform? walkDestination { get => _walkDestination; set => _walkDestination = value; }
    public float walkDelay { get => _walkDelay; set => _walkDelay = value; }
    public Animator? animator { get => _animator; set => _animator = value; }
    public bool isShown => _isShown;
    public bool isMoving { get; private set; }

    protected override void Start() => Hide();

    protected override void OnDestroy() => _walk.Kill();

    public void Appear()
    {
        // Outside co-op _isShown stays false, so the later StartMoving event does nothing either.
        if (CoopManager.I.mode != CoopMode.Coop) return;
        _isShown = true;
        Entity.SetActive(true);
    }

    public void StartMoving()
    {
        if (!_isShown || !IsActiveAndEnabled) return;
        Invoke(SetMoving, _walkDelay);
    }

    void SetMoving()
    {
        isMoving = true;
        _animator?.SetBool(kIsMovingBoolHash, true);
        // Called directly, so the walk starts even without an animator.
        OnStateEnter();
    }

    /// <summary>The moving state entered: he walks to his destination.</summary>
    public void OnStateEnter()
    {
        if (_walkDestination == null) return;
        var t = Transform;
        // Distance over speed keeps the pace constant: 6 units at 1.2 take 5 seconds.
        float duration = System.MathF.Abs(t.Position.X - _walkDestination.Position.X) / kWalkSpeed;
        // Entering the state again restarts the walk from where he now stands, with its duration
        // worked out anew.
        _walk.Kill();
        _walk = Tweens.To(() => t.Position.X, x =>
        {
            t.Position = new Vector3(x, t.Position.Y, t.Position.Z);
            // Height is corrected after each step, since the tween moves x alone.
            RMF_Ruz.PlaceOnGround(t);
        }, _walkDestination.Position.X, duration).SetEase(Ease.Linear);
    }

    void Hide()
    {
        _isShown = false;
        Entity.SetActive(false);
    }
}
