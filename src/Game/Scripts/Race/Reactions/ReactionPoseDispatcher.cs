using System;
using Engine.Core;
using Engine.Serialization;

namespace Reactions;

/// <summary>
/// Turns dialogue events raised by the phrases of a bark into pose changes of the drivers: the scene pairs
/// event assets with actions that call this dispatcher's callbacks, and <see cref="Init"/> binds them on
/// the race's dialogue player.
/// </summary>
public class ReactionPoseDispatcher : Behaviour
{
    [Stored] BaseDialogEventBindingList _eventBindings = new();

    [NonSerialized] RaceDialoguePlayer? _dialoguePlayer;
    [NonSerialized] BaseVehicleController? _vehicle;

    public BaseDialogEventBindingList eventBindings
    {
        get => _eventBindings;
        set => _eventBindings = value ?? new BaseDialogEventBindingList();
    }

    public RaceDialoguePlayer? dialoguePlayer => _dialoguePlayer;

    public void Init(BaseVehicleController vehicle, RaceDialoguePlayer dialoguePlayer)
    {
        ArgumentNullException.ThrowIfNull(vehicle, nameof(vehicle));
        ArgumentNullException.ThrowIfNull(dialoguePlayer, nameof(dialoguePlayer));
        _vehicle = vehicle;
        _dialoguePlayer = dialoguePlayer;
        dialoguePlayer.BindEvents(_eventBindings);
    }
}
