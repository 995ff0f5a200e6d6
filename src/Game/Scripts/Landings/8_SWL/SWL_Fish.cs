using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using VL.Utilities;

namespace VL.Landings;

/// <summary>
/// The SW town's fish: every 9 to 12 seconds it jumps out of the water. Kicked by the co-op partner in mid-jump it
/// throws out the town's gum and jumps aside; once the gum is out the fish is gone from the town for good.
/// </summary>
public sealed class SWL_Fish : Behaviour
{
    static readonly int kJumpUpStateHash = Animator.HashOf("JumpUp");
    static readonly int kJumpAsideStateHash = Animator.HashOf("JumpAside");

    [Stored] FloatRange _jumpUpDelay = new(9f, 12f);
    [Stored] Animator? _animator;
    [Stored] KickableMaster? _kickable;
    [Stored] SWL_Gum? _gum;
    [Stored] LND_ZorController? _zor;
    [Stored] Transform?[] _flipTransforms = System.Array.Empty<Transform?>();
    bool _isKicked;
    Routine? _jumpRoutine;

    public FloatRange jumpUpDelay { get => _jumpUpDelay; set => _jumpUpDelay = value; }
    public Animator? animator { get => _animator; set => _animator = value; }
    public KickableMaster? kickable { get => _kickable; set => _kickable = value; }
    public SWL_Gum? gum { get => _gum; set => _gum = value; }
    public LND_ZorController? zor { get => _zor; set => _zor = value; }
    public Transform?[] flipTransforms { get => _flipTransforms; set => _flipTransforms = value ?? System.Array.Empty<Transform?>(); }

    public bool isKicked => _isKicked;

    /// <summary>How many jumps it has started.</summary>
    public int jumpCount { get; private set; }

    public bool hasJumpedAside { get; private set; }

    protected override void Awake() => Init();

    /// <summary>Takes its kickable (locked between jumps) and the gum; with the gum out the fish stays away.</summary>
    public void Init()
    {
        _kickable?.Init();
        _kickable?.Lock();
        if (_gum) _gum!.Init();
        if (_gum && _gum!.state != SWL_Gum.State.Hidden)
        {
            Hide();
            return;
        }
        Show();
        ScheduleJumpUp();
    }

    public void Show() => Entity.SetActive(true);

    public void Hide()
    {
        StopJumpRoutine();
        Entity.SetActive(false);
    }

    /// <summary>Starts the wait for the next jump, replacing any wait still running.</summary>
    public void ScheduleJumpUp()
    {
        StopJumpRoutine();
        if (Entity.ActiveInHierarchy) _jumpRoutine = StartRoutine(JumpUpRoutine());
    }

    IEnumerator JumpUpRoutine()
    {
        yield return new WaitSeconds(Rng.Range(_jumpUpDelay.min, _jumpUpDelay.max));
        _jumpRoutine = null;
        _kickable?.Unlock();
        jumpCount++;
        Log.Info("SW town: the fish jumps out of the water.");
        _animator?.Play(kJumpUpStateHash);
    }

    void StopJumpRoutine()
    {
        if (_jumpRoutine != null) StopRoutine(_jumpRoutine);
        _jumpRoutine = null;
    }

    /// <summary>Bound to its kickable: a kick in mid-jump is remembered until the jump's check.</summary>
    public void OnKickEvent(IKicker kicker) => _isKicked = true;

    /// <summary>During the jump: a kick by the partner that is still kicking lets the hidden gum out, and the fish jumps aside.</summary>
    public void AnimEvent_CheckKick()
    {
        if (!_isKicked || _zor == null || !_zor.isKicking) return;
        if (_gum && _gum!.Jump()) JumpAside();
    }

    /// <summary>Turned the way the partner kicked, it leaves the jump sideways.</summary>
    public void JumpAside()
    {
        if (_zor != null && _zor.lastKick.direction == KickDirection.Left) FlipTransformsLeft();
        else FlipTransformsRight();
        _kickable?.Lock();
        hasJumpedAside = true;
        Log.Info("SW town: the kicked fish throws out the gum.");
        _animator?.Play(kJumpAsideStateHash);
    }

    public void FlipTransformsLeft()
    {
        foreach (var t in _flipTransforms) t?.FlipLeft();
    }

    public void FlipTransformsRight()
    {
        foreach (var t in _flipTransforms) t?.FlipRight();
    }

    /// <summary>At the end of a jump: back under the water, and the next jump is scheduled.</summary>
    public void AnimEvent_JumpUpEnd()
    {
        _isKicked = false;
        _kickable?.Lock();
        ScheduleJumpUp();
    }

    /// <summary>At the end of the sideways jump: the fish has left the town.</summary>
    public void AnimEvent_JumpAsideEnd() => Hide();
}
