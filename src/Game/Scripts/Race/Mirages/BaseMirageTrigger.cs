using System;
using Engine.Core;
using Engine.Serialization;

namespace Mirage;

/// <summary>
/// Decides when a mirage comes. Armed by a done step of the main quest past its share, it fires at a counted
/// obstacle pass of a car in its normal state; it fires at most once per race and only while its mirage has not
/// been seen to its end in this save slot.
/// </summary>
public abstract class BaseMirageTrigger : Behaviour
{
    public enum State
    {
        AwaitingQuest = 0,
        AwaitingObstacle = 1,
        Done = 2,
    }

    public const float kDefaultQuestCompletionRatio = 0.5f;

    [Stored] float _questCompletionRatio = kDefaultQuestCompletionRatio;
    [NonSerialized] bool _hasTriggered;
    [NonSerialized] Action? _onTrigger;
    [NonSerialized] MirageStorage? _storage;
    [NonSerialized] State _state;
    [NonSerialized] protected int _requiredPassedObstacles;
    [NonSerialized] bool _isSubscribed;

    readonly Action<Quest> _onQuestProgressed;
    readonly Action<IObstacle> _onObstaclePass;
    readonly Action _markAsUsed;

    protected BaseMirageTrigger()
    {
        _onQuestProgressed = OnQuestProgressed;
        _onObstaclePass = OnObstaclePass;
        _markAsUsed = MarkAsUsed;
    }

    /// <summary>This mirage's flag in the slot's storage: true once it has been seen to its end.</summary>
    public abstract bool isUsed { get; set; }

    /// <summary>May the mirage come in this race.</summary>
    public virtual bool isPossible => !isUsed;

    public float questCompletionRatio
    {
        get => _questCompletionRatio;
        set => _questCompletionRatio = value;
    }

    public bool hasTriggered => _hasTriggered;

    public State state => _state;

    /// <summary>Counted obstacle passes still needed, minus one.</summary>
    public int requiredPassedObstacles => _requiredPassedObstacles;

    /// <summary>The active slot's storage, bound by <see cref="Init"/>.</summary>
    protected MirageStorage storage => _storage ?? throw new InvalidOperationException("The mirage trigger has no storage before Init.");

    public virtual void Clear()
    {
        _hasTriggered = false;
        Unsubscribe();
    }

    public virtual void Init(Action onTrigger)
    {
        ArgumentNullException.ThrowIfNull(onTrigger, nameof(onTrigger));
        _onTrigger = onTrigger;
        _storage = SaveManager.I.activeSlot.mirageStorage;
        _state = State.AwaitingQuest;
        _requiredPassedObstacles = 0;
    }

    /// <summary>Starts listening to quest progress and obstacle passes; returns what marks the mirage as seen.</summary>
    public virtual Action Activate()
    {
        if (!_isSubscribed)
        {
            QuestManager.onQuestProgressed += _onQuestProgressed;
            BaseObstacleInformer.onPass += _onObstaclePass;
            _isSubscribed = true;
        }
        return _markAsUsed;
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    void MarkAsUsed() => isUsed = true;

    /// <summary>Only progress made during this race arms the trigger, so a quest already past its share needs one more step.</summary>
    void OnQuestProgressed(Quest quest)
    {
        if (_state != State.AwaitingQuest || quest == null || !quest.isMain) return;
        if (quest.doneStepCount < (int)MathF.Ceiling(_questCompletionRatio * quest.requiredStepCount)) return;
        _state = State.AwaitingObstacle;
    }

    void OnObstaclePass(IObstacle obstacle)
    {
        if (_state != State.AwaitingObstacle || !IsVehicleNormal()) return;
        _requiredPassedObstacles--;
        if (_requiredPassedObstacles >= 0) return;
        _state = State.Done;
        Unsubscribe();
        Fire();
    }

    void Fire()
    {
        if (!IsVehicleNormal()) return;
        _hasTriggered = true;
        _onTrigger?.Invoke();
    }

    static bool IsVehicleNormal()
    {
        var race = BaseRaceManager.I;
        var vehicle = race ? race!.vehicle : null;
        return vehicle && vehicle!.state == VehicleState.Normal;
    }

    void Unsubscribe()
    {
        if (!_isSubscribed) return;
        QuestManager.onQuestProgressed -= _onQuestProgressed;
        BaseObstacleInformer.onPass -= _onObstaclePass;
        _isSubscribed = false;
    }
}
