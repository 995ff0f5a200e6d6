using TravelBook;

namespace VL.Showcases.Scenes.TravelBook;

/// <summary>The showcase's zones: the book's zone becomes current when the book reports it is open.</summary>
public sealed class TravelBookShowcaseZones : InputZoneManager
{
    Action<State>? _onBookState;

    protected override void OnEnable()
    {
        base.OnEnable();
        TravelBookController.onStateChanged += _onBookState ??= OnBookState;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_onBookState != null) TravelBookController.onStateChanged -= _onBookState;
    }

    void OnBookState(State state)
    {
        if (state != State.Open) return;
        OpenZone(ZoneName.TravelBook);
        UnlockZone(ZoneName.TravelBook);
    }
}
