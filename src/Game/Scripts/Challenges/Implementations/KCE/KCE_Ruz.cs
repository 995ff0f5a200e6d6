using System;
using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;

/// <summary>
/// The heroine of the city challenge: she appears at her appear point and looks around, walks to the arrive point
/// once Diveva has flown away, and on the intro's phrase walks on to her play point, where the dialogue waits for her.
/// </summary>
public sealed class KCE_Ruz : REV_BaseRuzManager
{
    [Stored] PhraseAwaitTrigger? _walkAwait;
    [Stored] Transform? _appearPoint;
    [Stored] Transform? _arrivePoint;
    [Stored] Transform? _playPoint;
    KCE_Manager? _manager;
    readonly Action<KCE_SceneLineEvent> _onSceneLineEvent;
    readonly Action _onArrived;
    readonly Action _onAtPlayPoint;

    public KCE_Ruz()
    {
        _onSceneLineEvent = OnSceneLineEvent;
        _onArrived = () => _manager?.OnRuzReachedArrivePoint();
        _onAtPlayPoint = OnAtPlayPoint;
    }

    public PhraseAwaitTrigger? walkAwait { get => _walkAwait; set => _walkAwait = value; }
    public Transform? appearPoint { get => _appearPoint; set => _appearPoint = value; }
    public Transform? arrivePoint { get => _arrivePoint; set => _arrivePoint = value; }
    public Transform? playPoint { get => _playPoint; set => _playPoint = value; }

    public bool isAtPlayPoint { get; private set; }

    public void Init(KCE_Manager manager)
    {
        _manager = manager;
        manager.BindDialogueEvent(KCE_DialogueEventName.SkipArrivePhrase, WalkToPlayPoint);
        if (_appearPoint)
        {
            var p = ruzTransform.Position;
            ruzTransform.Position = new System.Numerics.Vector3(_appearPoint!.Position.X, p.Y, p.Z);
        }
        manager.sceneLineEvent += _onSceneLineEvent;
    }

    // The scene is still being put together when the manager wakes: the look-around starts with the scene.
    protected override void Start() => StartRoutine(AppearRoutine());

    protected override void OnDestroy()
    {
        if (_manager) _manager!.sceneLineEvent -= _onSceneLineEvent;
    }

    IEnumerator AppearRoutine()
    {
        yield return new WaitSeconds(1f);
        TurnAround();
        yield return new WaitSeconds(1f);
        Idle();
        Look();
        yield return new WaitSeconds(1.5f);
        Idle();
        Turn();
        yield return new WaitSeconds(1.5f);
        Idle();
        Look();
    }

    // Until the player walks her, she walks to the arrive point herself; her arrival there settles the camera.
    void OnSceneLineEvent(KCE_SceneLineEvent e)
    {
        if (e != KCE_SceneLineEvent.DivevaFlewAway) return;
        Idle();
        if (_arrivePoint && _scriptWalkSpeed != null) MoveX(_arrivePoint!.Position.X, _onArrived);
        else _onArrived();
    }

    /// <summary>Walks her to the play point; there she turns to the left and the dialogue goes on.</summary>
    public void WalkToPlayPoint()
    {
        if (_playPoint && _scriptWalkSpeed != null) MoveX(_playPoint!.Position.X, _onAtPlayPoint);
        else OnAtPlayPoint();
    }

    void OnAtPlayPoint()
    {
        isAtPlayPoint = true;
        TurnAroundLeft();
        _walkAwait?.MarkAsReady();
    }
}
