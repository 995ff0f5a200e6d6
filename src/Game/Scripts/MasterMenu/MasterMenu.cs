using System;
using VL.Utilities;

/// <summary>The master menu; so far only the state changes that dialogues and scenes listen to.</summary>
public sealed class MasterMenu : HostAutoSingleton<MasterMenu, HostBaseSingleton.ImmortalAspect>
{
    MasterMenuState _state = MasterMenuState.Closed;

    /// <summary>Raised with Open once the menu shows, with SlideDown as it slides away, with Closed once it has hidden.</summary>
    public event Action<MasterMenuState>? onStateChanged;

    public MasterMenuState state => _state;

    /// <summary>Moves the menu to <paramref name="state"/> and announces it.</summary>
    public void SetState(MasterMenuState state)
    {
        _state = state;
        DelegateUtility.InvokeSafe(onStateChanged, state);
    }
}
