using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using TravelBook;

/// <summary>
/// A marked dead tree of the Night Forest that the axe fells: chopped, it counts as one step of the dead-tree quest,
/// tips over and, once it has left the screen on the left, drops its falling copy with a thud. The first felled tree
/// unlocks its travel-book photo.
/// </summary>
public class DeadTreeQuest : BaseQuestObstacle
{
    public const float kTipDuration = 0.5f;
    public const float kTipAngle = -25f;

    [Stored] DeadTreePreset? _preset;
    [Stored] Transform? _visibilityPoint;
    [Stored] DeadTreeChopTrigger? _chopTrigger;
    [Stored] FallingDeadTree? _fallingCopy;
    [Stored] Transform? _figure;
    [Stored] SpriteRenderer? _mark;
    [Stored] SpriteRenderer? _leftBranch;
    [Stored] SpriteRenderer? _rightBranch;
    RevuzeCameraAnchors? _cameraAnchors;
    bool _isCheckingVisibility;
    float _tipTime = -1f;

    public override QuestName questName => QuestName.NF_DeadTrees;

    public override QuestObstaclePerformSaveKey saveKey => QuestObstaclePerformSaveKey.DeadTree;

    public DeadTreePreset? preset { get => _preset; set => _preset = value; }

    public Transform? visibilityPoint { get => _visibilityPoint; set => _visibilityPoint = value; }

    public DeadTreeChopTrigger? chopTrigger { get => _chopTrigger; set => _chopTrigger = value; }

    public FallingDeadTree? fallingCopy { get => _fallingCopy; set => _fallingCopy = value; }

    /// <summary>The standing tree's figure, which tips over when chopped.</summary>
    public Transform? figure { get => _figure; set => _figure = value; }

    public SpriteRenderer? mark { get => _mark; set => _mark = value; }

    public SpriteRenderer? leftBranch { get => _leftBranch; set => _leftBranch = value; }

    public SpriteRenderer? rightBranch { get => _rightBranch; set => _rightBranch = value; }

    public RevuzeCameraAnchors? cameraAnchors { get => _cameraAnchors; set => _cameraAnchors = value; }

    public bool isCheckingVisibility => _isCheckingVisibility;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _fallingCopy?.Init(_preset);
    }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        if (_mark != null) _mark.Sprite = _preset?.markSprite;
        PlaceBranch(_leftBranch);
        PlaceBranch(_rightBranch);
        _fallingCopy?.ResetState();
        ResetFigure();
        Entity.SetActive(true);
        _chopTrigger?.Entity.SetActive(true);
    }

    void PlaceBranch(SpriteRenderer? branch)
    {
        if (branch == null) return;
        branch.FlipY = Rng.Range(0, 2) == 0;
        var t = branch.Transform;
        var p = t.LocalPosition;
        t.LocalPosition = new Vector3(p.X, _preset != null ? _preset.branchYPosition : p.Y, p.Z);
        branch.Enabled = true;
    }

    /// <summary>The axe chopped the tree: it counts, tips over and can no longer be chopped.</summary>
    public override void Perform()
    {
        base.Perform();
        _tipTime = 0f;
        _chopTrigger?.Entity.SetActive(false);
        if (_cameraAnchors == null)
        {
            var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
            _cameraAnchors = race != null && race.camera != null ? race.camera.anchors : null;
        }
        _isCheckingVisibility = true;
        // The photo of the view; a scene without the travel book (a test stage) has none to unlock.
        var book = TravelBookManager.I;
        if (book != null) book.UnlockPhoto(ContentName.NF_Photo_DeadTree, false);
        CheckVisibility();
    }

    protected override void Update()
    {
        if (_tipTime >= 0f && _figure != null)
        {
            _tipTime += Time.DeltaTime;
            float k = MathF.Min(1f, _tipTime / kTipDuration);
            _figure.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, kTipAngle * k * MathF.PI / 180f);
        }
        CheckVisibility();
    }

    void CheckVisibility()
    {
        if (!_isCheckingVisibility || PhotoModeManager.isRunning || _cameraAnchors == null) return;
        var point = (_visibilityPoint ?? Transform).Position;
        if (_cameraAnchors.GetViewportPoint(point).X >= 0f) return;
        _isCheckingVisibility = false;
        OnVisibilityOut();
    }

    /// <summary>The chopped tree left the screen: it stands again out of sight and its copy comes down.</summary>
    void OnVisibilityOut()
    {
        ResetFigure();
        _fallingCopy?.Fall(Transform.Position);
    }

    void ResetFigure()
    {
        _tipTime = -1f;
        if (_figure != null) _figure.LocalRotation = Quaternion.Identity;
    }

    public override void OnPush()
    {
        base.OnPush();
        _isCheckingVisibility = false;
        ResetFigure();
    }
}
