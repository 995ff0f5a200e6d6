using System;
using System.Collections.Generic;
using Engine.Serialization;

/// <summary>
/// Decides which modificator the tutorial's slots receive. Manual gives the set modificator once per
/// setting; SemiAuto gives it every time; Auto gives back the used modificators, last used first; Stash
/// draws from the tutorial stash by amount.
/// </summary>
public class TutorialModificatorGenerator : AModificatorGenerator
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

    public TutorialModificatorStash? stash { get => _tutorialStash; set => _tutorialStash = value; }

    public Mode mode { get => _mode; set => _mode = value; }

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
        Mode.Stash => _tutorialStash != null && _tutorialStash.totalAmount > 0,
        _ => false,
    };

    /// <summary>The next modificator for a slot, whatever the traits; ask <see cref="canGenerate"/> first.</summary>
    protected override ModificatorName GenerateInternal(BaseModificatorGeneratorTrait[]? traits) => _mode switch
    {
        Mode.Manual => GenerateManual(),
        Mode.SemiAuto => GenerateSemiAuto(),
        Mode.Auto => GenerateAuto(),
        Mode.Stash => RequireStash().Take(),
        _ => throw new InvalidOperationException("The tutorial modificator generator has no mode " + (int)_mode + "."),
    };

    ModificatorName GenerateManual()
    {
        _canGenerateManual = false;
        return _modificator;
    }

    ModificatorName GenerateSemiAuto() => _modificator;

    ModificatorName GenerateAuto() => _usedModificators.Pop();

    /// <summary>A slot refused the modificator: in Stash mode it goes back into the stash.</summary>
    protected override void RefuseInternal(ModificatorName name)
    {
        if (_mode == Mode.Stash) PutToStash(name);
    }

    public void PutToStash(ModificatorName name) => RequireStash().Put(name);

    /// <summary>In Auto mode every used modificator comes back later.</summary>
    public void OnModificatorUsed(ModificatorName name)
    {
        if (_mode == Mode.Auto) _usedModificators.Push(name);
    }

    TutorialModificatorStash RequireStash() =>
        _tutorialStash ?? throw new InvalidOperationException("The tutorial modificator generator " + Name + " has no stash for its Stash mode.");
}
