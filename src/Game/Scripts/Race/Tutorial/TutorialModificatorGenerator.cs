using System;
using System.Collections.Generic;
using Engine.Serialization;

/// <summary>
/// Decides which modificator the tutorial's slots receive. Manual gives the set modificator once per
/// setting; SemiAuto gives it every time; Auto gives back the used modificators, last used first; Stash
/// draws from the tutorial stash by amount, as a race's generator draws from its stash.
/// </summary>
public class TutorialModificatorGenerator : BaseModificatorGenerator
{
    public enum Mode
    {
        Manual = 0,
        SemiAuto = 1,
        Auto = 2,
        Stash = 3,
    }

    [Stored] TutorialModificatorStash? _tutorialStash;
    [NonSerialized] readonly Stack<ModificatorName> _usedModificators = new();
    [NonSerialized] ModificatorName _modificator = ModificatorName.Bumper;
    [NonSerialized] Mode _mode = Mode.Manual;
    [NonSerialized] bool _canGenerateManual;

    /// <summary>The tutorial's stash, which is also the stash the generator fills at <see cref="AModificatorGenerator.Init"/> and draws from.</summary>
    public TutorialModificatorStash? stash
    {
        get => _tutorialStash;
        set
        {
            _tutorialStash = value;
            _stash = value;
        }
    }

    public Mode mode { get => _mode; set => _mode = value; }

    /// <summary>Fills the tutorial's stash with its empty entries, so pieces can be put in from the first step.</summary>
    public override void Init()
    {
        if (_tutorialStash != null) _stash = _tutorialStash;
        base.Init();
    }

    /// <summary>In Stash mode also puts the name into the stash; in Manual mode arms one generation.</summary>
    public ModificatorName modificator
    {
        get => _modificator;
        set
        {
            _modificator = value;
            if (_mode == Mode.Stash) PutToStash(value);
            else if (_mode == Mode.Manual) _canGenerateManual = true;
        }
    }

    public int usedCount => _usedModificators.Count;

    public override bool canGenerate => _mode switch
    {
        Mode.Manual => _canGenerateManual,
        Mode.SemiAuto => _modificator != ModificatorName.None,
        Mode.Auto => _usedModificators.Count > 0,
        Mode.Stash => totalAmountToGenerate > 0,
        _ => false,
    };

    /// <summary>The next modificator for a slot, whatever the traits; ask <see cref="canGenerate"/> first.</summary>
    protected override ModificatorName GenerateInternal(BaseModificatorGeneratorTrait[]? traits) => _mode switch
    {
        Mode.Manual => GenerateManual(),
        Mode.SemiAuto => GenerateSemiAuto(),
        Mode.Auto => GenerateAuto(),
        Mode.Stash => GenerateFromStash(traits),
        _ => throw new InvalidOperationException("The tutorial modificator generator has no mode " + (int)_mode + "."),
    };

    ModificatorName GenerateManual()
    {
        _canGenerateManual = false;
        return _modificator;
    }

    ModificatorName GenerateSemiAuto() => _modificator;

    ModificatorName GenerateFromStash(BaseModificatorGeneratorTrait[]? traits)
    {
        RequireStash();
        return base.GenerateInternal(traits);
    }

    ModificatorName GenerateAuto() => _usedModificators.Pop();

    /// <summary>A slot refused the modificator: in Stash mode it goes back into the stash.</summary>
    protected override void RefuseInternal(ModificatorName name)
    {
        if (_mode == Mode.Stash) PutToStash(name);
    }

    /// <summary>One more piece of the name in the stash, and one more for the generator to hand out.</summary>
    public void PutToStash(ModificatorName name)
    {
        var entry = RequireStash()[name]
            ?? throw new ArgumentOutOfRangeException(nameof(name), name, "The tutorial stash only holds Bumper, Jumper and Booster.");
        UpdateStashProbabilities(entry, 1);
    }

    /// <summary>In Auto mode every used modificator comes back later.</summary>
    public void OnModificatorUsed(ModificatorName name)
    {
        if (_mode == Mode.Auto) _usedModificators.Push(name);
    }

    TutorialModificatorStash RequireStash() =>
        _tutorialStash ?? throw new InvalidOperationException("The tutorial modificator generator " + Name + " has no stash for its Stash mode.");
}
