using System;
using InputInternal;

/// <summary>One player's input as the game reads it: its device type and the skip action.</summary>
public sealed partial class InputPlayer
{
    InternalInputPlayer? _owner;

    internal void Init(InternalInputPlayer owner) => _owner = owner;

    public Name name => _owner!.name;
    public InputType type => _owner!.type;
    public bool isActive => _owner!.isActive;

    /// <summary>The skip action pressed this frame.</summary>
    public bool skip => false;

    /// <summary>The skip action released this frame.</summary>
    public bool skipUp => false;

    public event Action<InputType>? inputTypeChanged
    {
        add => _owner!.inputTypeChanged += value;
        remove => _owner!.inputTypeChanged -= value;
    }
}
