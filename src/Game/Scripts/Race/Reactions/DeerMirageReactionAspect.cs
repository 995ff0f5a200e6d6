/*
 * Adds a feedback bark to the mirage barks of the base class. When the controller raises
 * onFeedback, the aspect picks one of two data sets by the state of the bell art, keeps its
 * dialogues in a field and plays a random one after that set's delay.
 */
using System;
using Engine.Serialization;
using Mirage;
using VL.Items;

namespace Reactions;

/// <summary>The drivers' comments on the deer mirage; at its appearance the comment depends on whether the bell art has been found.</summary>
public class DeerMirageReactionAspect : BaseMirageReactionAspect<DeerMirageController>
{
    [Stored] FeedbackData _bellFeedback = FeedbackData.Default;
    [Stored] FeedbackData _noBellFeedback = FeedbackData.Default;
    /// <summary>
    /// Carries the choice from OnFeedback to PlayFeedback, which takes no arguments; a new feedback
    /// during the delay replaces it.
    /// </summary>
    [NonSerialized] DialogueContainer? _feedbackDialogues;
    [NonSerialized] readonly Action _onFeedback;
    [NonSerialized] readonly Action _playFeedback;

    public DeerMirageReactionAspect()
    {
        _onFeedback = OnFeedback;
        _playFeedback = PlayFeedback;
    }

    public FeedbackData bellFeedback { get => _bellFeedback; set => _bellFeedback = value; }
    public FeedbackData noBellFeedback { get => _noBellFeedback; set => _noBellFeedback = value; }

    protected override void Subscribe(DeerMirageController controller) => controller.onFeedback += _onFeedback;

    protected override void Unsubscribe(DeerMirageController controller) => controller.onFeedback -= _onFeedback;

    void OnFeedback()
    {
        // The destroyed test comes first so that the manager is not asked once it is gone; the
        // no-bell set is used then.
        var data = !ItemManager.isDestroyed && ItemManager.I.IsArtUnlocked(ArtName.Bell) ? _bellFeedback : _noBellFeedback;
        _feedbackDialogues = data.dialogues;
        Delayed(_playFeedback, data.delay);
    }

    void PlayFeedback() => Play(GetRandomDialogue(_feedbackDialogues));
}
