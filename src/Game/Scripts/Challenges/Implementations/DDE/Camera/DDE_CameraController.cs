using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using RevuzeCameraExtra;

/// <summary>
/// Frames the house through its stages: a wide view at the arrival, the heroine followed on her walk-in, a move to
/// the mummy for their talk, the heroine followed during the search, and a move to the outro place at the end. A
/// move starts a second after its cue and takes its distance at the tween speed; a leave ends on the search framing.
/// </summary>
public sealed class DDE_CameraController : Behaviour
{
    public const float kSearchZoom = 1f;
    public const float kOutroDialougeZoom = 3.25f;
    public const float kMoveDelay = 1f;

    [Stored] RevuzeCamera? _camera;
    [Stored] RevuzeCameraFollower? _follower;
    [Stored] DDE_Ruz? _ruz;
    [Stored] Transform? _mummyDialoguePoint;
    [Stored] Transform? _outroDialoguePoint;
    [Stored] Transform? _initPoint;
    [Stored] Transform? _searchPoint;
    [Stored] float _camTweenSpeed = 2f;
    [Stored] float _initZoom = 4f;
    [Stored] RevuzeCameraZone? _leftIntroBorder;
    [Stored] RevuzeCameraZone? _leftOutroBorder;
    [Stored] REV_ZoomModifier? _introModifier;
    [Stored] REV_ZoomModifier? _searchModifier;
    [Stored] REV_ZoomModifier? _outroModifier;
    BaseFollowerTarget? _followerTransform;
    readonly Action<DDE_SceneEvent> _onSceneEvent;
    readonly Action _onChallengeLeft;

    public DDE_CameraController()
    {
        _onSceneEvent = OnSceneEvent;
        _onChallengeLeft = OnChallengeLeft;
    }

    public RevuzeCamera? revuzeCamera { get => _camera; set => _camera = value; }
    public RevuzeCameraFollower? follower { get => _follower; set => _follower = value; }
    public DDE_Ruz? ruz { get => _ruz; set => _ruz = value; }
    public Transform? mummyDialoguePoint { get => _mummyDialoguePoint; set => _mummyDialoguePoint = value; }
    public Transform? outroDialoguePoint { get => _outroDialoguePoint; set => _outroDialoguePoint = value; }
    public Transform? initPoint { get => _initPoint; set => _initPoint = value; }
    public Transform? searchPoint { get => _searchPoint; set => _searchPoint = value; }
    public float camTweenSpeed { get => _camTweenSpeed; set => _camTweenSpeed = value; }
    public float initZoom { get => _initZoom; set => _initZoom = value; }
    public RevuzeCameraZone? leftIntroBorder { get => _leftIntroBorder; set => _leftIntroBorder = value; }
    public RevuzeCameraZone? leftOutroBorder { get => _leftOutroBorder; set => _leftOutroBorder = value; }
    public REV_ZoomModifier? introModifier { get => _introModifier; set => _introModifier = value; }
    public REV_ZoomModifier? searchModifier { get => _searchModifier; set => _searchModifier = value; }
    public REV_ZoomModifier? outroModifier { get => _outroModifier; set => _outroModifier = value; }

    /// <summary>Whether the rig follows the heroine.</summary>
    public bool isFollowingRuz => _followerTransform != null && _follower && _follower!.Contains(_followerTransform);

    /// <summary>Sets the borders and zoom zones for the arrival, binds the dialogue cues and listens to the house.</summary>
    public void Init()
    {
        if (_leftIntroBorder) _leftIntroBorder!.state = true;
        if (_leftOutroBorder) _leftOutroBorder!.state = false;
        if (_ruz)
        {
            var target = _ruz!.ruzTransform;
            _introModifier?.Init(target);
            _searchModifier?.Init(target);
            _outroModifier?.Init(target);
        }
        if (!DDE_Manager.isDestroyed)
        {
            var manager = DDE_Manager.I;
            manager.BindDialogueEventOnPrimary(DDE_DialogueEventName.MummyDialogueStart, OnStartDialogueWithMummy);
            manager.BindDialogueEventOnPrimary(DDE_DialogueEventName.SkipRuzStuckPhrase, OnRuzSkipStuckPhrase);
            manager.BindDialogueEventOnPrimary(DDE_DialogueEventName.SkipRuzFindRocketPhrases, () => SwitchZoomZone(_outroModifier, true));
            manager.BindDialogueEventOnPrimary(DDE_DialogueEventName.LeaveRocketDialogueFinished, RemoveRuzFollow);
        }
        DDE_Manager.sceneEventRaised += _onSceneEvent;
        DDE_Manager.onChallengeLeft += _onChallengeLeft;
    }

    protected override void OnDestroy()
    {
        DDE_Manager.sceneEventRaised -= _onSceneEvent;
        DDE_Manager.onChallengeLeft -= _onChallengeLeft;
        Tweens.Kill(this);
        base.OnDestroy();
    }

    /// <summary>The framing the scene starts with: the wide arrival view, or the search view at once.</summary>
    public void UpdateCamToSceneState(DDE_SceneState state)
    {
        if (state == DDE_SceneState.Usual)
        {
            if (_initPoint) UpdateCamPos(_initPoint!.Position);
            UpdateCamZoom(_initZoom);
            DisableZoomModifiers();
            return;
        }
        if (_searchPoint) UpdateCamPos(_searchPoint!.Position);
        UpdateCamZoom(kSearchZoom);
        SwitchZoomZone(_introModifier, false);
    }

    public void AddRuzFollow()
    {
        if (!_follower || !_ruz || isFollowingRuz) return;
        // Along the room only: the view keeps its height while she walks.
        _followerTransform = _follower!.AddTarget(_ruz!.ruzTransform, new Vector2(1f, 0f));
    }

    public void RemoveRuzFollow()
    {
        if (_followerTransform != null && _follower) _follower!.RemoveTarget(_followerTransform);
        _followerTransform = null;
    }

    public void UpdateCamPos(Vector3 position)
    {
        if (!_camera) return;
        var p = _camera!.Transform.Position;
        _camera.Transform.Position = new Vector3(position.X, position.Y, p.Z);
    }

    public void UpdateCamZoom(float zoom)
    {
        if (_camera) _camera!.zoom = zoom;
    }

    public void DisableZoomModifiers()
    {
        SwitchZoomZone(_searchModifier, false);
        SwitchZoomZone(_outroModifier, false);
    }

    /// <summary>Switches a zoom zone with its camera zone: off, it lets a rig inside go; on, it takes a rig inside at once.</summary>
    public static void SwitchZoomZone(REV_ZoomModifier? modifier, bool on)
    {
        if (modifier) modifier!.SwitchZone(on);
    }

    /// <summary>How long a move to <paramref name="target"/> takes: its distance in the x-y plane at the tween speed.</summary>
    public float MoveDuration(Vector3 target)
    {
        if (!_camera || _camTweenSpeed <= 0f) return 0f;
        var p = _camera!.Transform.Position;
        return Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(target.X, target.Y)) / _camTweenSpeed;
    }

    /// <summary>Moves the rig's x to the point's a second from now (its y stays), and its zoom with it when given.</summary>
    public void MoveTo(Transform? point, float? zoom = null)
    {
        if (!_camera || !point) return;
        Tweens.Kill(this);
        // A move with its own zoom owns the zoom: every zoom zone lets the rig go (their colliders stay) so that
        // no zone and the move write the zoom in the same frame.
        if (zoom != null)
        {
            CancelZoomZone(_introModifier);
            CancelZoomZone(_searchModifier);
            CancelZoomZone(_outroModifier);
        }
        float duration = MoveDuration(point!.Position);
        _camera!.Transform.TweenPositionX(point.Position.X, duration).SetDelay(kMoveDelay).SetTarget(this);
        var rig = _camera;
        if (zoom is { } z) Tweens.To(() => rig.zoom, v => rig.zoom = v, z, duration).SetDelay(kMoveDelay).SetTarget(this);
    }

    static void CancelZoomZone(REV_ZoomModifier? modifier)
    {
        if (modifier) modifier!.GetComponent<RevuzeCameraZone>()?.Cancel(false);
    }

    void OnStartDialogueWithMummy()
    {
        RemoveRuzFollow();
        MoveTo(_mummyDialoguePoint);
        SwitchZoomZone(_introModifier, false);
    }

    void OnRuzSkipStuckPhrase()
    {
        AddRuzFollow();
        SwitchZoomZone(_searchModifier, true);
    }

    void OnSceneEvent(DDE_SceneEvent e)
    {
        switch (e)
        {
            case DDE_SceneEvent.RuzReachedSearchPoint:
                if (_leftIntroBorder) _leftIntroBorder!.state = false;
                if (_leftOutroBorder) _leftOutroBorder!.state = true;
                break;
            case DDE_SceneEvent.RuzReachedExitPoint:
                _leftOutroBorder?.Cancel(false);
                RemoveRuzFollow();
                MoveTo(_outroDialoguePoint, kOutroDialougeZoom);
                break;
        }
    }

    void OnChallengeLeft()
    {
        Tweens.Kill(this);
        if (_follower) _follower!.RemoveAllTargets();
        _followerTransform = null;
        UpdateCamToSceneState(DDE_SceneState.Search);
    }
}
