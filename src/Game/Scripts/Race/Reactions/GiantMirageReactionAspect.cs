/*
 * Adds one delayed bark to the mirage reactions of the base class. The two overrides attach and
 * detach the handler on the controller they are given; the event itself only starts the delay.
 */
using System;
using Engine.Serialization;
using Mirage;

namespace Reactions;

/// <summary>The drivers' comments on the giant mirage, also when it acts in the middle of the view.</summary>
public class GiantMirageReactionAspect : BaseMirageReactionAspect<GiantMirageController>
{
    [Stored] float _onFeedbackDelay;
    [Stored] DialogueContainer? _onFeedbackDialogues;
    [NonSerialized] readonly Action _onFeedback;
    [NonSerialized] readonly Action _playFeedback;

    public GiantMirageReactionAspect()
    {
        _onFeedback = OnFeedback;
        _playFeedback = PlayFeedback;
    }

    public float onFeedbackDelay { get => _onFeedbackDelay; set => _onFeedbackDelay = value; }
    public DialogueContainer? onFeedbackDialogues { get => _onFeedbackDialogues; set => _onFeedbackDialogues = value; }

    protected override void Subscribe(GiantMirageController controller) => controller.onFeedback += _onFeedback;

    protected override void Unsubscribe(GiantMirageController controller) => controller.onFeedback -= _onFeedback;

    void OnFeedback() => Delayed(_playFeedback, _onFeedbackDelay);

    /// <summary>
    /// The line is drawn here, after the delay, so it comes from the list as it is then, not as it
    /// was at the event.
    /// </summary>
    void PlayFeedback() => Play(GetRandomDialogue(_onFeedbackDialogues));
}
