/*
 * Runs one pooled tree obstacle through its pool life: OnInstantiate wires both branches, OnPop
 * turns one on and listens for used modificators, OnSpawn starts the visibility loop, and OnPush
 * undoes it all. The loop keeps _isVisible current, OnAnyUse turns a gift used meanwhile into
 * _isAttempted, and a branch reports a hung bucket through OnBucketAttach. OnPassTrigger then
 * settles the result from passState and _isAttempted.
 */
using System;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Routines;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// A tree of the Swamp's gift quest with one branch: a gift bucket thrown onto the branch hangs there and counts one
/// step. A gift thrown while the tree is on screen that does not hang makes the pass a failure.
/// </summary>
public class GiftQuest : BaseQuestObstacle
{
    [Stored] SpriteRenderer? _trunk;
    [Stored] GiftQuestPreset? _preset;
    [Stored] GiftQuestBranch? _leftBranch;
    [Stored] GiftQuestBranch? _rightBranch;
    [Stored] Transform? _visibilityPoint;
    RevuzeCameraAnchors? _cameraAnchors;
    Routine? _attemptCoroutine;
    Action<ModificatorName>? _onAnyUse;
    Action? _onBucketAttach;
    bool _isAttempted;
    bool _isVisible;

    public override QuestName questName => QuestName.SW_Gifts;

    public SpriteRenderer? trunk { get => _trunk; set => _trunk = value; }

    public GiftQuestPreset preset
    {
        get => _preset ??= Engine.Resources.DataAsset.CreateInstance<GiftQuestPreset>();
        set => _preset = value;
    }

    public GiftQuestBranch? leftBranch { get => _leftBranch; set => _leftBranch = value; }

    public GiftQuestBranch? rightBranch { get => _rightBranch; set => _rightBranch = value; }

    public Transform? visibilityPoint { get => _visibilityPoint; set => _visibilityPoint = value; }

    /// <summary>The race camera's anchors; taken from the race when not given.</summary>
    public RevuzeCameraAnchors? cameraAnchors { get => _cameraAnchors; set => _cameraAnchors = value; }

    public bool isAttempted => _isAttempted;

    public bool isVisible => _isVisible;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _onBucketAttach ??= OnBucketAttach;
        // Tree is a struct, so the branches keep a copy: a preset set after this point does not
        // reach them.
        _leftBranch?.Init(preset.tree, _onBucketAttach);
        _rightBranch?.Init(preset.tree, _onBucketAttach);
        if (_cameraAnchors == null)
        {
            var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
            var camera = race != null ? race.camera : null;
            _cameraAnchors = camera != null ? camera.anchors : null;
        }
    }

    public override void OnPop()
    {
        base.OnPop();
        // OnPush disables both branches, so enabling just one here leaves the other side bare.
        bool isLeft = RandomUtility.RandomPick(true, false);
        (isLeft ? _leftBranch : _rightBranch)?.Enable(isLeft);
        if (_trunk != null) _trunk.Enabled = true;
        // The event is static and would keep calling a pooled tree, so OnPush and OnDestroy both
        // unsubscribe with this same cached delegate.
        BaseModificator.onAnyUse += _onAnyUse ??= OnAnyUse;
    }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        // Stopping any earlier loop first keeps a respawned tree from running two.
        CoroutineUtility.StopCoroutineSafe(this, ref _attemptCoroutine);
        _attemptCoroutine = StartRoutine(Attempt());
    }

    IEnumerator Attempt()
    {
        while (!_isAttempted)
        {
            // The tree counts as visible once its point is at or left of the camera's right edge:
            // with the edge at 10, 10.5 is not yet visible and 9.8 is. Photo mode freezes the last
            // answer; without anchors it stays false.
            if (!PhotoModeManager.isRunning && _cameraAnchors != null)
                _isVisible = (_visibilityPoint ?? Transform).Position.X <= _cameraAnchors[RevuzeCamera.Anchor.Right].X;
            yield return null;
        }
        _attemptCoroutine = null;
    }

    void OnAnyUse(ModificatorName name)
    {
        // The OR makes an attempt stick: a gift used off screen leaves it false, and nothing later
        // clears a true until OnPush.
        if (name == ModificatorName.Gift) _isAttempted |= _isVisible;
    }

    void OnBucketAttach()
    {
        passState = QuestObstaclePassState.Success;
        Perform();
    }

    public override void OnPassTrigger(ObstaclePassTriggerState state)
    {
        // Must come before the inform call below, which passes this obstacle on with its final
        // state. A hung bucket has already set Success, so only an Ignored pass can turn into
        // Failure.
        if (passState == QuestObstaclePassState.Ignored && _isAttempted) passState = QuestObstaclePassState.Failure;
        if (state == ObstaclePassTriggerState.Exit) QuestObstacleInformer.InformOnPass(this);
        CoroutineUtility.StopCoroutineSafe(this, ref _attemptCoroutine);
    }

    public override void OnPush()
    {
        base.OnPush();
        if (_onAnyUse != null) BaseModificator.onAnyUse -= _onAnyUse;
        // Disabling a branch also detaches its bucket, so none stays hung on a pooled tree.
        _leftBranch?.Disable();
        _rightBranch?.Disable();
        _isAttempted = false;
        _isVisible = false;
        CoroutineUtility.StopCoroutineSafe(this, ref _attemptCoroutine);
    }

    protected override void OnDestroy()
    {
        if (_onAnyUse != null) BaseModificator.onAnyUse -= _onAnyUse;
        base.OnDestroy();
    }
}
