/*
 * Listens to the shared obstacle pass event and barks when an obstacle's pass state equals the one
 * the subclass names. Init checks the required container, records which obstacle types have
 * special lines and subscribes; OnPass filters the events and GetRandomDialogue chooses the line.
 * Clear must run to leave the static event, which otherwise keeps a reference to this aspect.
 */
using System;
using System.Collections.Generic;
using Engine.Serialization;
using VL.Utilities;

namespace Reactions;

/// <summary>
/// The bark when a usual obstacle is passed in the aspect's state: by chance the obstacle's own line or a
/// regular one, always falling back to the other kind. With <see cref="useRegularOnlyIfInSpecial"/> an
/// obstacle the special barks do not cover gets no regular bark.
/// </summary>
public abstract class UsualObstacleBasePassReactionAspect : BaseReactionAspect
{
    [Stored] bool _useRegularOnlyIfInSpecial;
    [Stored] float _regularVsSpecialRatio = 0.5f;
    [Stored] DialogueContainer? _regularDialogues;
    [Stored] UsualObstacleDialogueContainer? _obstacleDialogues;

    /// <summary>
    /// Filled only when the regular-only-if-special option is on, and read only then; changing the
    /// option or the container later needs another Init.
    /// </summary>
    [NonSerialized] readonly HashSet<UsualObstacleType> _obstaclesInSpecial = new(Comparers.ObstacleTypeComparer);
    [NonSerialized] readonly Action<BaseUsualObstacle> _onPass;
    /// <summary>
    /// Ensures one subscription per aspect however often Init or Clear is called.
    /// </summary>
    [NonSerialized] bool _isSubscribed;

    protected UsualObstacleBasePassReactionAspect() => _onPass = OnPass;

    public bool useRegularOnlyIfInSpecial { get => _useRegularOnlyIfInSpecial; set => _useRegularOnlyIfInSpecial = value; }
    public float regularVsSpecialRatio { get => _regularVsSpecialRatio; set => _regularVsSpecialRatio = value; }
    public DialogueContainer? regularDialogues { get => _regularDialogues; set => _regularDialogues = value; }

    /// <summary>Required: the scene gives it.</summary>
    public UsualObstacleDialogueContainer? obstacleDialogues { get => _obstacleDialogues; set => _obstacleDialogues = value; }

    /// <summary>The pass state this aspect barks on.</summary>
    public abstract UsualObstaclePassState requiredState { get; }

    public override void Init(ReactionController controller, ReactionAspectHolder holder)
    {
        base.Init(controller, holder);
        if (!_obstacleDialogues) throw new System.InvalidOperationException($"The bark aspect '{GetType().Name}' on '{Entity.Name}' has no obstacle dialogues; the scene must give them.");
        // Rebuilt before the subscription check, so a repeated Init still picks up changed
        // dialogues.
        _obstaclesInSpecial.Clear();
        if (_useRegularOnlyIfInSpecial)
            foreach (var entry in _obstacleDialogues!.dialogues)
                if (entry != null) _obstaclesInSpecial.Add(entry.obstacle.value);
        if (_isSubscribed) return;
        UsualObstacleInformer.onPass += _onPass;
        _isSubscribed = true;
    }

    public override void Clear()
    {
        if (!_isSubscribed) return;
        UsualObstacleInformer.onPass -= _onPass;
        _isSubscribed = false;
    }

    public BaseDialogue? GetRandomDialogue(BaseUsualObstacle obstacle)
    {
        ArgumentNullException.ThrowIfNull(obstacle, nameof(obstacle));
        // The ratio is the chance of trying the special line first: at 0 the regular line leads,
        // at 1 the special one.
        bool lucky = RandomUtility.GetLucky(_regularVsSpecialRatio);
        var type = obstacle.type;
        var first = lucky ? Special(type) : Regular(type);
        if (first) return first;
        // Tries the kind not yet tried. For an uncovered type with the option on, Regular gives
        // null, so the result rests on Special alone and may be null.
        return lucky ? Regular(type) : Special(type);
    }

    BaseDialogue? Special(UsualObstacleType type) => GetRandomDialogue(_obstacleDialogues, type);

    /// <summary>
    /// Null here means the option rules the regular line out, or the regular container yielded
    /// none.
    /// </summary>
    BaseDialogue? Regular(UsualObstacleType type) =>
        _useRegularOnlyIfInSpecial && !_obstaclesInSpecial.Contains(type) ? null : GetRandomDialogue(_regularDialogues);

    void OnPass(BaseUsualObstacle obstacle)
    {
        // The event is shared by aspects of different states, so each ignores passes that are not
        // its own.
        if (obstacle && obstacle.passState == requiredState) Play(GetRandomDialogue(obstacle));
    }
}
