/*
 * Turns the car's long-jump event into a bark, binding to the car that the controller's dependency
 * holds when Init runs.
 */
using System;
using Engine.Serialization;

namespace Reactions;

/// <summary>The bark after a long jump, whatever its length; never silent by chance.</summary>
public class LongJumpReactionAspect : BaseReactionAspect
{
    [Stored] DialogueContainer? _dialogues;

    [NonSerialized] BaseVehicleController? _vehicle;
    [NonSerialized] readonly Action<float> _onLongJump;

    public LongJumpReactionAspect()
    {
        _silenceProbability = 0f;
        _onLongJump = OnLongJump;
    }

    public DialogueContainer? dialogues { get => _dialogues; set => _dialogues = value; }

    public override void Init(ReactionController controller, ReactionAspectHolder holder)
    {
        base.Init(controller, holder);
        Clear();
        // The controller stores its dependency before it sets up the aspects, so the car can be
        // read here; without a car the aspect stays unsubscribed.
        _vehicle = controller.dependency.vehicle;
        if (_vehicle) _vehicle!.onLongJump += _onLongJump;
    }

    public override void Clear()
    {
        if (_vehicle) _vehicle!.onLongJump -= _onLongJump;
        _vehicle = null;
    }

    /// <summary>
    /// The duration is there only to match the event's signature; it does not affect the choice of
    /// line.
    /// </summary>
    void OnLongJump(float duration) => Play(GetRandomDialogue(_dialogues));
}
