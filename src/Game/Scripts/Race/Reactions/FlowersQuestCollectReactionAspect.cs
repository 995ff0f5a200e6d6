/*
 * Turns the two collect events of the shared quest data into barks. Listening runs from Awake to
 * OnDestroy and is not tied to Init or Clear, which this class does not override. Both handlers
 * are attached and detached as a pair, through a field that remembers which data object holds
 * them.
 */
using System;
using Engine.Serialization;

namespace Reactions;

/// <summary>
/// The drivers' barks on the flowers quest: one for a right flower that does not yet complete the quest, another for a
/// flower of a colour already gathered. It listens for as long as it exists.
/// </summary>
public class FlowersQuestCollectReactionAspect : BaseReactionAspect
{
    [Stored] FlowersQuestSharedData? _questSharedData;
    [Stored] DialogueContainer? _rightCollectDialogues;
    [Stored] DialogueContainer? _wrongCollectDialogues;
    /// <summary>
    /// The object the handlers are attached to, null while there is none. It is kept apart from the
    /// stored reference because that one may already name new data when the old must be released.
    /// </summary>
    [NonSerialized] FlowersQuestSharedData? _subscribed;
    [NonSerialized] readonly Action<FlowersQuest.Color, bool> _onRight;
    [NonSerialized] readonly Action _onWrong;

    public FlowersQuestCollectReactionAspect()
    {
        _onRight = OnRightFlowerCollected;
        _onWrong = OnWrongFlowerCollected;
    }

    public FlowersQuestSharedData? questSharedData
    {
        get => _questSharedData;
        set
        {
            _questSharedData = value;
            // Before Awake the value is only stored and Awake subscribes; while attached, the
            // handlers move to the new data.
            if (_subscribed != null) Subscribe();
        }
    }

    public DialogueContainer? rightCollectDialogues { get => _rightCollectDialogues; set => _rightCollectDialogues = value; }
    public DialogueContainer? wrongCollectDialogues { get => _wrongCollectDialogues; set => _wrongCollectDialogues = value; }

    protected override void Awake()
    {
        base.Awake();
        Subscribe();
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    void Subscribe()
    {
        // Releases the previous data first, so subscribing again to the same object does not
        // double the barks.
        Unsubscribe();
        if (_questSharedData == null) return;
        _questSharedData.rightFlowerCollected += _onRight;
        _questSharedData.wrongFlowerCollected += _onWrong;
        _subscribed = _questSharedData;
    }

    void Unsubscribe()
    {
        if (_subscribed == null) return;
        _subscribed.rightFlowerCollected -= _onRight;
        _subscribed.wrongFlowerCollected -= _onWrong;
        _subscribed = null;
    }

    void OnRightFlowerCollected(FlowersQuest.Color color, bool isQuestComplete)
    {
        if (!isQuestComplete) Play(GetRandomDialogue(_rightCollectDialogues));
    }

    void OnWrongFlowerCollected() => Play(GetRandomDialogue(_wrongCollectDialogues));
}
