using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;

namespace VL.Landings;

/// <summary>
/// The FB town's piranha: it holds the town's gum and hops away along the ground whenever the heroine comes near;
/// kicked, it lets the gum jump out. Within one visit it keeps its place (across the shop); a race shuffles it.
/// </summary>
public sealed class FBL_Piranha : Behaviour, ITriggerHandler
{
    static readonly int kIsBeingKickedTriggerHash = Animator.HashOf("IsBeingKicked");
    static readonly int[] kJumpTriggerHashes =
    {
        Animator.HashOf("IsJumping0"), Animator.HashOf("IsJumping1"), Animator.HashOf("IsJumping2"), Animator.HashOf("IsJumping3"),
    };

    [Stored] FloatRange _jumpLength = new(0.1f, 0.15f);
    [Stored] FloatRange _jumpDuration = new(0.7f, 1f);
    [Stored] int _regularSortingOrder = 121;
    [Stored] int _onKickSortingOrder = 141;
    [Stored] Animator? _animator;
    [Stored] Collider? _trigger;
    [Stored] SortingGroup? _sortingGroup;
    [Stored] KickableMaster? _kickable;
    [Stored] Transform? _leftPoint;
    [Stored] Transform? _rightPoint;
    [Stored] Transform? _body;
    [Stored] FBL_Gum? _gum;
    [Stored] Transform?[] _flipTransforms = System.Array.Empty<Transform?>();
    Tween _tween;
    SlotBiomeData.SessionBiomeData.FB.Landing? _save;

    public FloatRange jumpLength { get => _jumpLength; set => _jumpLength = value; }
    public FloatRange jumpDuration { get => _jumpDuration; set => _jumpDuration = value; }
    public Animator? animator { get => _animator; set => _animator = value; }
    public Collider? trigger { get => _trigger; set => _trigger = value; }
    public SortingGroup? sortingGroup { get => _sortingGroup; set => _sortingGroup = value; }
    public KickableMaster? kickable { get => _kickable; set => _kickable = value; }
    public Transform? leftPoint { get => _leftPoint; set => _leftPoint = value; }
    public Transform? rightPoint { get => _rightPoint; set => _rightPoint = value; }
    public Transform? body { get => _body; set => _body = value; }
    public FBL_Gum? gum { get => _gum; set => _gum = value; }
    public Transform?[] flipTransforms { get => _flipTransforms; set => _flipTransforms = value ?? System.Array.Empty<Transform?>(); }

    public bool isHopping => _tween.IsActive && !_tween.IsComplete;

    public bool isKicked { get; private set; }

    /// <summary>How many hops it has started.</summary>
    public int hopCount { get; private set; }

    protected override void Awake()
    {
        if (_gum) _gum!.Init();
        if (_gum && _gum!.state != FBL_Gum.State.Hidden)
        {
            Entity.SetActive(false);
            return;
        }
        _save = SaveManager.I.activeSlot.sessionBiomeData.fb.landing;
        Place(SceneHelper.IsRaceScene(SceneLoadManager.I.previousSceneName));
        if (_sortingGroup) _sortingGroup!.SortingOrder = _regularSortingOrder;
        Entity.SetActive(true);
    }

    /// <summary>At its saved x within a visit; after a race, or with none saved, at a random x between its two ends (saved).</summary>
    public void Place(bool afterRace)
    {
        if (_save == null) return;
        if (!afterRace && _save.hasPrevPiranhaX)
        {
            SetLocalX(_save.prevPiranhaX);
            return;
        }
        float left = _leftPoint ? _leftPoint!.LocalPosition.X : Transform.LocalPosition.X;
        float right = _rightPoint ? _rightPoint!.LocalPosition.X : left;
        float x = Rng.Range(System.Math.Min(left, right), System.Math.Max(left, right));
        SetLocalX(x);
        Save(x);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (isKicked || isHopping || !other.CompareTag(Tags.Player)) return;
        Hop(other.Transform.Position.X);
    }

    /// <summary>One hop away from a heroine at <paramref name="heroineX"/>: its aim is saved at once.</summary>
    public void Hop(float heroineX)
    {
        if (isHopping) return;
        if (_trigger) _trigger!.Enabled = false;
        float length = _jumpLength.Random();
        bool heroineOnRight = heroineX > Transform.Position.X;
        Face(left: heroineOnRight);
        float aim = Transform.LocalPosition.X + (heroineOnRight ? -length : length);
        Save(aim);
        hopCount++;
        Log.Info("FB town: the piranha hops away from the heroine.");
        _tween = Transform.TweenLocalPositionX(aim, _jumpDuration.Random()).SetTarget(this).OnComplete(() =>
        {
            if (_trigger && !isKicked) _trigger!.Enabled = true;
        });
        _animator?.SetTrigger(kJumpTriggerHashes[Rng.Range(0, kJumpTriggerHashes.Length)]);
    }

    /// <summary>Bound to its kickable's kick: the kicker's last kick gives the direction.</summary>
    public void OnKickEvent(IKicker kicker) => OnKick(kicker.lastKick.direction);

    /// <summary>Turned by the kick, it stops hopping and lets the gum jump out under its body.</summary>
    public void OnKick(KickDirection direction)
    {
        if (isKicked) return;
        isKicked = true;
        Face(left: direction == KickDirection.Left);
        if (_sortingGroup) _sortingGroup!.SortingOrder = _onKickSortingOrder;
        _tween.Kill();
        if (_trigger) _trigger!.Enabled = false;
        _kickable?.Lock();
        if (_gum) _gum!.JumpOut((_body ? _body! : Transform).Position.X);
        Log.Info("FB town: the kicked piranha lets the gum out.");
        _animator?.SetTrigger(kIsBeingKickedTriggerHash);
    }

    void Face(bool left)
    {
        for (int i = 0; i < _flipTransforms.Length; i++)
        {
            var flip = _flipTransforms[i];
            if (flip == null) continue;
            if (left) flip.FlipLeft();
            else flip.FlipRight();
        }
    }

    void SetLocalX(float x) => Transform.LocalPosition = Transform.LocalPosition with { X = x };

    void Save(float x)
    {
        if (_save == null) return;
        _save.prevPiranhaX = x;
        _save.hasPrevPiranhaX = true;
    }

    protected override void OnDestroy()
    {
        _tween.Kill();
        base.OnDestroy();
    }
}
