using System;
using Engine.Input;

namespace InputInternal;

/// <summary>The manager's record of one player: its current input type and whether it takes part.</summary>
public sealed class InternalInputPlayer
{
    bool _isPlaying;

    public InternalInputPlayer(InputPlayer.Name name)
    {
        this.name = name;
        inputPlayer = new InputPlayer();
        inputPlayer.Init(this);
        canPlay = true;
        isActive = true;
        _isPlaying = name == InputPlayer.Name.Primary;
    }

    public event Action<InputType>? inputTypeChanged;

    public InputPlayer.Name name { get; }
    public InputPlayer inputPlayer { get; }
    public Controller? controller { get; private set; }
    public InputType type { get; private set; }
    public bool isActive { get; set; }
    public bool canPlay { get; private set; }

    /// <summary>Whether the player takes part; never true for a player that cannot play.</summary>
    public bool isPlaying
    {
        get => _isPlaying;
        set => _isPlaying = value && canPlay;
    }

    /// <summary>Stores the type and its controller and announces it, also when the type is unchanged.</summary>
    public void SetInputType(InputType type, Controller? controller)
    {
        this.type = type;
        this.controller = controller;
        inputTypeChanged?.Invoke(type);
    }
}
