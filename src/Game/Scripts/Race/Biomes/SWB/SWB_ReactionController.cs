using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;
using Reactions;

namespace SWB;

/// <summary>
/// The SW boss race's barks: besides the drivers' own aspects, the Yeti and the Yowie on the trailer each have aspects of
/// their own, and only one passenger's are on at a time. Once a passenger's bark has played, the other passenger's aspects
/// take over, so the two speak in turns; the drivers' barks change nothing. The first passenger is drawn at set-up.
/// </summary>
public sealed class SWB_ReactionController : ReactionController
{
    public enum Passenger
    {
        Yeti = 0,
        Yowie = 1,
    }

    [Stored] BaseReactionAspect[] _yetiAspects = System.Array.Empty<BaseReactionAspect>();
    [Stored] BaseReactionAspect[] _yowieAspects = System.Array.Empty<BaseReactionAspect>();

    readonly HashSet<BaseReactionAspect> _usualAspectSet = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<BaseReactionAspect> _yetiAspectSet = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<BaseReactionAspect> _yowieAspectSet = new(ReferenceEqualityComparer.Instance);
    Passenger _currentPassenger;

    public BaseReactionAspect[] yetiAspects { get => _yetiAspects; set => _yetiAspects = value ?? System.Array.Empty<BaseReactionAspect>(); }
    public BaseReactionAspect[] yowieAspects { get => _yowieAspects; set => _yowieAspects = value ?? System.Array.Empty<BaseReactionAspect>(); }

    /// <summary>The passenger whose aspects may bark next.</summary>
    public Passenger currentPassenger => _currentPassenger;

    public IReadOnlyCollection<BaseReactionAspect> usualAspectSet => _usualAspectSet;

    public override void Init(Dependency dependency)
    {
        Fill(_yetiAspectSet, _yetiAspects);
        Fill(_yowieAspectSet, _yowieAspects);
        _usualAspectSet.Clear();
        var holders = aspects.list;
        for (int i = 0; i < holders.Length; i++)
        {
            var aspect = holders[i]?.aspect;
            if (aspect && !_yetiAspectSet.Contains(aspect!) && !_yowieAspectSet.Contains(aspect!)) _usualAspectSet.Add(aspect!);
        }
        SetPassenger(Rng.Range(0, 2) == 0 ? Passenger.Yeti : Passenger.Yowie);
        base.Init(dependency);
    }

    public override bool Play(BaseDialogue? dialogue, BaseReactionAspect aspect)
    {
        if (!base.Play(dialogue, aspect)) return false;
        if (_yetiAspectSet.Contains(aspect))
        {
            Log.Info("SW boss: the Yeti barks; the Yowie speaks next.");
            SetPassenger(Passenger.Yowie);
        }
        else if (_yowieAspectSet.Contains(aspect))
        {
            Log.Info("SW boss: the Yowie barks; the Yeti speaks next.");
            SetPassenger(Passenger.Yeti);
        }
        return true;
    }

    void SetPassenger(Passenger passenger)
    {
        _currentPassenger = passenger;
        SetEnabled(_yetiAspects, passenger == Passenger.Yeti);
        SetEnabled(_yowieAspects, passenger == Passenger.Yowie);
    }

    static void SetEnabled(BaseReactionAspect[] aspects, bool on)
    {
        for (int i = 0; i < aspects.Length; i++)
            if (aspects[i]) aspects[i].Enabled = on;
    }

    static void Fill(HashSet<BaseReactionAspect> set, BaseReactionAspect[] aspects)
    {
        set.Clear();
        for (int i = 0; i < aspects.Length; i++)
            if (aspects[i]) set.Add(aspects[i]);
    }
}
