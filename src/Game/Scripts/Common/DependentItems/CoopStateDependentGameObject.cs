/*
 * Sets its object active or inactive by comparing the chosen player with the co-op state. Awake
 * applies the current state once and, for a player that converts to a name, subscribes so that
 * later state changes apply again until OnDestroy.
 */
using System;
using Engine.Core;
using Engine.Serialization;

/// <summary>Shown only on its player's turn: Primary in single play and the first player's turn, Secondary in the second's; Auto never.</summary>
public sealed class CoopStateDependentGameObject : Behaviour
{
    [Stored] TipPlayerName _inputPlayer = TipPlayerName.Auto;
    InputPlayer.Name? _inputPlayerName;
    Entity? _object;
    Action<CoopState>? _onStateChanged;

    public TipPlayerName inputPlayer { get => _inputPlayer; set => _inputPlayer = value; }
    public InputPlayer.Name? inputPlayerName => _inputPlayerName;

    protected override void Awake()
    {
        _object = Entity;
        _inputPlayerName = TipHelper.Convert(_inputPlayer);
        // A player without a matching name gets no subscription, so the state applied below is its
        // last.
        if (_inputPlayerName != null)
        {
            _onStateChanged ??= Apply;
            CoopManager.I.onStateChanged += _onStateChanged;
        }
        Apply(CoopManager.I.state);
    }

    protected override void OnDestroy()
    {
        // The delegate is null when Awake did not subscribe.
        if (_onStateChanged != null && !CoopManager.isDestroyed) CoopManager.I.onStateChanged -= _onStateChanged;
    }

    void Apply(CoopState state) => (_object ?? Entity).SetActive(TipHelper.Compare(_inputPlayer, state));
}
