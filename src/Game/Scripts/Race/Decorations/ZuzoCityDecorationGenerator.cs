using System;
using Engine.Serialization;
using Mirage;

/// <summary>
/// Places the city decorations a little further ahead than other decorations, and stops for good once the
/// race's mirage has been triggered (the mirage takes the city away). Destroying it empties the city's hideable list.
/// </summary>
public class ZuzoCityDecorationGenerator : DecorationGenerator
{
    [Stored] float _extraOffset = 4f;
    [NonSerialized] BaseMirageController? _mirageController;

    public float extraOffset { get => _extraOffset; set => _extraOffset = value; }

    public override float momentOffset => _extraOffset - 1f;

    public override bool canGenerate
    {
        get
        {
            // The mirage's run clears the trigger's flag as it starts; its state stays done for the rest of the race.
            if (_mirageController && _mirageController!.trigger is { } trigger && (trigger.hasTriggered || trigger.state == BaseMirageTrigger.State.Done)) return false;
            return base.canGenerate;
        }
    }

    public override void Init()
    {
        base.Init();
        var race = BaseRaceManager.I;
        _mirageController = race ? race!.mirageController : null;
    }

    protected override void OnDestroy()
    {
        HideableHelper<IHideableZuzoItem>.Clear();
        base.OnDestroy();
    }
}
