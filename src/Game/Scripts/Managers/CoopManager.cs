using System;
using VL.Utilities;

/// <summary>The two-player mode: which player currently steers. Only the state and its change event so far.</summary>
public sealed class CoopManager : HostAutoSingleton<CoopManager, HostBaseSingleton.ImmortalAspect>
{
    CoopState _state = CoopState.Single;

    public event Action<CoopState>? onStateChanged;

    /// <summary>Writing a different state stores it and raises <see cref="onStateChanged"/>.</summary>
    public CoopState state
    {
        get => _state;
        set
        {
            if (_state == value) return;
            _state = value;
            onStateChanged?.Invoke(value);
        }
    }

    /// <summary>The input player that steers: Secondary while the state is Secondary, otherwise Primary.</summary>
    public InputPlayer.Name inputPlayer => _state == CoopState.Secondary ? InputPlayer.Name.Secondary : InputPlayer.Name.Primary;
}
