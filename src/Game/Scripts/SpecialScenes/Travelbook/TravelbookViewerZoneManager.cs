using System;
using System.Collections;
using Engine.Routines;
using TravelBook;

/// <summary>
/// The viewer's zones: the travel book's. Its updates stop at the end of the frame in which the master menu opened
/// and come back at the end of the frame in which it closed, so the last change in a frame is the one that holds.
/// </summary>
public sealed class TravelbookViewerZoneManager : CommonInputZoneManager
{
    Action<MasterMenuState>? _onMenuStateChanged;
    Action<State>? _onBookState;

    public override void Init()
    {
        base.Init();
        SetCurrentZone(ZoneName.TravelBook);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _onMenuStateChanged ??= OnMenuStateChanged;
        MasterMenu.onStateChanged += _onMenuStateChanged;
        _onBookState ??= OnBookState;
        TravelBookController.onStateChanged += _onBookState;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (!MasterMenu.isDestroyed) MasterMenu.onStateChanged -= _onMenuStateChanged;
        TravelBookController.onStateChanged -= _onBookState;
    }

    void OnMenuStateChanged(MasterMenuState state) => StartRoutine(ApplyAtFrameEnd(state));

    IEnumerator ApplyAtFrameEnd(MasterMenuState state)
    {
        yield return WaitEndOfFrame.Instance;
        SetState(state != MasterMenuState.Open);
    }

    // The open book reads its own input zone.
    void OnBookState(State state)
    {
        if (state != State.Open) return;
        OpenZone(ZoneName.TravelBook);
        UnlockZone(ZoneName.TravelBook);
    }
}
