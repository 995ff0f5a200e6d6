using System;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

namespace Reactions;

/// <summary>
/// Turns dialogue events raised by the phrases of a bark into pose changes of the drivers: the scene pairs
/// event assets with actions that call this dispatcher's callbacks, and <see cref="Init"/> binds them on
/// the race's dialogue player. A driver without a pose controller simply keeps his pose.
/// </summary>
public class ReactionPoseDispatcher : Behaviour
{
    [NonSerialized] public readonly Action[] kZorAllTurns;

    [Stored] BaseDialogEventBindingList _eventBindings = new();

    [NonSerialized] RaceDialoguePlayer? _dialoguePlayer;
    [NonSerialized] RuzPoseController? _ruzPoseController;
    [NonSerialized] ZorPoseController? _zorPoseController;

    public ReactionPoseDispatcher() => kZorAllTurns = new Action[] { Callback_Zor_TurnBack, Callback_Zor_TurnFront };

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
        _ruzPoseController = vehicle.ruzDriver ? vehicle.ruzDriver!.poseController : null;
        _zorPoseController = vehicle.zorDriver ? vehicle.zorDriver!.poseController : null;
        _dialoguePlayer = dialoguePlayer;
        dialoguePlayer.BindEvents(_eventBindings);
    }

    public void Callback_Ruz_CancelPose() => _ruzPoseController?.CancelPose(false);

    public void Callback_Ruz_Stand() => _ruzPoseController?.Stand(false);

    public void Callback_Ruz_TurnBack() => _ruzPoseController?.TurnBack(false);

    public void Callback_Ruz_TurnLeft() => _ruzPoseController?.TurnLeft(false);

    public void Callback_Ruz_TurnRight() => _ruzPoseController?.TurnRight(false);

    public void Callback_Ruz_TurnRandomLeftOrBack()
    {
        if (RandomUtility.trueOrFalse) Callback_Ruz_TurnLeft();
        else Callback_Ruz_TurnBack();
    }

    public void Callback_Zor_CancelPose() => _zorPoseController?.CancelPose(false);

    public void Callback_Zor_TurnBack() => _zorPoseController?.TurnBack(false);

    public void Callback_Zor_TurnFront() => _zorPoseController?.TurnFront(false);

    public void Callback_Zor_TurnRandom() => kZorAllTurns[Engine.Core.Rng.Range(0, kZorAllTurns.Length)]();
}
