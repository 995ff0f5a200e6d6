/*
 * Turns the car's horn event into a bark, taking the car from the controller's dependency rather
 * than from scene data.
 */
using System;
using Engine.Serialization;

namespace Reactions;

/// <summary>The bark when the horn is used.</summary>
public class HornReactionAspect : BaseReactionAspect
{
    [Stored] DialogueContainer? _dialogues;

    [NonSerialized] BaseVehicleController? _vehicle;
    [NonSerialized] readonly Action _onHornUse;

    public HornReactionAspect() => _onHornUse = OnHornUse;

    public DialogueContainer? dialogues { get => _dialogues; set => _dialogues = value; }

    public override void Init(ReactionController controller, ReactionAspectHolder holder)
    {
        base.Init(controller, holder);
        // Must come before the field is overwritten, since Clear reaches the previous car only
        // through it.
        Clear();
        _vehicle = controller.dependency.vehicle;
        if (_vehicle) _vehicle!.onHornUse += _onHornUse;
    }

    public override void Clear()
    {
        if (_vehicle) _vehicle!.onHornUse -= _onHornUse;
        // With the field empty, another Clear does nothing until Init binds a car again.
        _vehicle = null;
    }

    void OnHornUse() => Play(GetRandomDialogue(_dialogues));
}
