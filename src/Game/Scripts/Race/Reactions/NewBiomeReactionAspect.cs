using System;
using Engine.Serialization;

namespace Reactions;

/// <summary>The bark on the first arrival in a biome, played after a random delay; every other start gets the start bark.</summary>
public class NewBiomeReactionAspect : BaseReactionAspect
{
    [Stored] FloatRange _delay = new(1f, 2f);
    [Stored] BaseDialogue? _dialogue;

    [NonSerialized] readonly CooldownTimer _timer = new();
    [NonSerialized] readonly Action _onTimer;

    public NewBiomeReactionAspect() => _onTimer = OnTimer;

    public FloatRange delay { get => _delay; set => _delay = value; }
    public BaseDialogue? dialogue { get => _dialogue; set => _dialogue = value; }

    public bool isScheduled => _timer.isRunning;

    public override void Init(ReactionController controller, ReactionAspectHolder holder)
    {
        base.Init(controller, holder);
        if (!isActive || !ReactionHelper.isNewBiome || !_dialogue) return;
        _timer.Run(_delay.Random(), false, _onTimer);
    }

    public override void Clear() => _timer.Dispose();

    protected override void OnDestroy() => _timer.Dispose();

    void OnTimer() => Play(_dialogue);
}
