using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;

namespace Reactions;

/// <summary>
/// The arbiter of the drivers' barks. Its aspects listen to the race and ask it to play a bark; a bark
/// interrupts a running one only with a strictly higher priority than the last bark that played, and an
/// idle player takes any bark. The race start calls <see cref="Init"/> once; the race failure, the boss
/// win and boss fights switch the whole controller off and on through its enabled flag.
/// </summary>
public class ReactionController : Behaviour
{
    /// <summary>What the aspects may reach.</summary>
    public readonly record struct Dependency(BaseVehicleController? vehicle);

    const int kCapturedCapacity = 2;

    [Stored] RaceDialoguePlayer? _dialoguePlayer;
    [Stored] ReactionPoseDispatcher? _poseDispatcher;
    [Stored] ReactionAspectHolderList _aspects = new();

    [NonSerialized] int _currentPriority = int.MaxValue;
    [NonSerialized] Dependency _dependency;
    [NonSerialized] RuzPoseReactionAspect? _ruzPoseAspect;
    [NonSerialized] ZorPoseReactionAspect? _zorPoseAspect;
    [NonSerialized] readonly List<BaseFailReactionAspect> _failAspects = new(kCapturedCapacity);
    [NonSerialized] readonly List<BasePoseReactionAspect> _poseAspects = new(kCapturedCapacity);
    [NonSerialized] bool _isInited;

    public Dependency dependency => _dependency;

    public RuzPoseReactionAspect? ruzPoseAspect => _ruzPoseAspect;

    public ZorPoseReactionAspect? zorPoseAspect => _zorPoseAspect;

    public List<BaseFailReactionAspect> failAspects => _failAspects;

    public List<BasePoseReactionAspect> poseAspects => _poseAspects;

    public RaceDialoguePlayer? dialoguePlayer
    {
        get => _dialoguePlayer;
        set => _dialoguePlayer = value;
    }

    public ReactionPoseDispatcher? poseDispatcher
    {
        get => _poseDispatcher;
        set => _poseDispatcher = value;
    }

    /// <summary>The aspects with their priorities, in the order <see cref="Init"/> sets them up; scene data.</summary>
    public ReactionAspectHolderList aspects
    {
        get => _aspects;
        set => _aspects = value ?? throw new ArgumentNullException(nameof(value), "The reaction controller needs a list of aspects, which may be empty.");
    }

    /// <summary>The priority of the last bark that played; int max until one has.</summary>
    public int currentPriority => _currentPriority;

    public bool isInited => _isInited;

    /// <summary>Binds the reactions to the car and sets every aspect up in list order.</summary>
    public virtual void Init(Dependency dependency)
    {
        if (_isInited) throw new InvalidOperationException($"The reaction controller '{Entity.Name}' is already set up; the race sets it up once.");
        _isInited = true;
        _dependency = dependency;
        if (_dialoguePlayer) _dialoguePlayer!.Init();
        if (_poseDispatcher && dependency.vehicle && _dialoguePlayer) _poseDispatcher!.Init(dependency.vehicle!, _dialoguePlayer!);
        var holders = _aspects.list;
        for (int i = 0; i < holders.Length; i++)
        {
            var holder = holders[i];
            if (holder == null || !holder.aspect) continue;
            var aspect = holder.aspect!;
            aspect.Init(this, holder);
            if (!aspect.isInited) continue;
            if (_ruzPoseAspect == null && aspect is RuzPoseReactionAspect ruz) _ruzPoseAspect = ruz;
            if (_zorPoseAspect == null && aspect is ZorPoseReactionAspect zor) _zorPoseAspect = zor;
            if (aspect is BaseFailReactionAspect fail) _failAspects.Add(fail);
            if (aspect is BasePoseReactionAspect pose) _poseAspects.Add(pose);
        }
    }

    /// <summary>
    /// Plays the bark for the aspect when the controller is on and either the player is free or the bark
    /// outranks the last one that played. True only when the bark is playing; a bark the player declines
    /// (a locked player, a speaker who is not there) leaves the running bark and the priority as they were.
    /// </summary>
    public virtual bool Play(BaseDialogue? dialogue, BaseReactionAspect aspect)
    {
        ArgumentNullException.ThrowIfNull(aspect, nameof(aspect));
        if (!Enabled || !_dialoguePlayer || !dialogue) return false;
        var player = _dialoguePlayer!;
        int priority = aspect.priority;
        if (!player.isAvailable && _currentPriority >= priority) return false;
        if (!player.CanPlay(dialogue)) return false;
        player.Stop();
        player.Play(dialogue);
        if (!player.isPlaying || !ReferenceEquals(player.dialogue, dialogue)) return false;
        _currentPriority = priority;
        return true;
    }

    protected override void OnDestroy() => ClearAspects();

    /// <summary>Every aspect lets go of its events and timers, in list order.</summary>
    void ClearAspects()
    {
        var holders = _aspects.list;
        for (int i = 0; i < holders.Length; i++)
        {
            var aspect = holders[i]?.aspect;
            if (aspect) aspect!.Clear();
        }
    }
}
