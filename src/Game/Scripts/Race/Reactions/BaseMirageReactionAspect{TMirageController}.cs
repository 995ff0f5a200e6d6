using System;
using Engine.Routines;
using Engine.Serialization;
using Mirage;
using VL.Utilities;

namespace Reactions;

/// <summary>
/// The drivers' comments on a mirage: a bark a while after it starts and one a while after it ends, each drawn
/// when its delay is over. A mirage bark is never dropped at random.
/// </summary>
public abstract class BaseMirageReactionAspect<TMirageController> : BaseReactionAspect where TMirageController : BaseMirageController
{
    [Stored] protected TMirageController? _mirageController;
    [Stored] float _onRunDelay;
    [Stored] DialogueContainer? _onRunDialogues;
    [Stored] float _onEndDelay;
    [Stored] DialogueContainer? _onEndDialogues;
    [NonSerialized] bool _isSubscribed;
    [NonSerialized] readonly Action _onMirageRun;
    [NonSerialized] readonly Action _onMirageEnd;
    [NonSerialized] readonly Action _playRun;
    [NonSerialized] readonly Action _playEnd;
    [NonSerialized] Routine? _delayedCoroutine;

    protected BaseMirageReactionAspect()
    {
        _silenceProbability = 0f;
        _onMirageRun = OnMirageRun;
        _onMirageEnd = OnMirageEnd;
        _playRun = PlayRun;
        _playEnd = PlayEnd;
    }

    public TMirageController? mirageController { get => _mirageController; set => _mirageController = value; }
    public float onRunDelay { get => _onRunDelay; set => _onRunDelay = value; }
    public DialogueContainer? onRunDialogues { get => _onRunDialogues; set => _onRunDialogues = value; }
    public float onEndDelay { get => _onEndDelay; set => _onEndDelay = value; }
    public DialogueContainer? onEndDialogues { get => _onEndDialogues; set => _onEndDialogues = value; }

    public override void Init(ReactionController controller, ReactionAspectHolder holder)
    {
        base.Init(controller, holder);
        Clear();
        if (!_mirageController) return;
        _mirageController!.onRun += _onMirageRun;
        _mirageController.onEnd += _onMirageEnd;
        Subscribe(_mirageController);
        _isSubscribed = true;
    }

    public override void Clear()
    {
        if (_isSubscribed && _mirageController)
        {
            _mirageController!.onRun -= _onMirageRun;
            _mirageController.onEnd -= _onMirageEnd;
            Unsubscribe(_mirageController);
        }
        _isSubscribed = false;
        CoroutineUtility.StopCoroutineSafe(this, ref _delayedCoroutine);
    }

    /// <summary>The kind's own events of its controller.</summary>
    protected virtual void Subscribe(TMirageController controller)
    {
    }

    protected virtual void Unsubscribe(TMirageController controller)
    {
    }

    protected virtual void OnMirageRun() => Delayed(_playRun, _onRunDelay);

    protected virtual void OnMirageEnd() => Delayed(_playEnd, _onEndDelay);

    /// <summary>Runs the action after the delay of scaled time; at once when the delay is not above 0.</summary>
    protected void Delayed(Action action, float delay)
    {
        if (delay <= 0f)
        {
            action();
            return;
        }
        _delayedCoroutine = CoroutineUtility.Invoke(this, action, delay);
    }

    void PlayRun() => Play(GetRandomDialogue(_onRunDialogues));

    void PlayEnd() => Play(GetRandomDialogue(_onEndDialogues));
}
