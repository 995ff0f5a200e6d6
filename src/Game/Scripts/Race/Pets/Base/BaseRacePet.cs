using System;
using Engine.Core;

/// <summary>
/// A race pet: created hidden at race start, shown and run by each horn until its turn ends. A turn ends at the first
/// of its work units, its time limit or a cancel; the pet then leaves, clears <see cref="isRunning"/> and hides, and
/// only then may the next horn run it again.
/// </summary>
public abstract partial class BaseRacePet : Behaviour, IKeyValuePair<PetName, BaseRacePet>
{
    bool _isRunning;
    bool _isCanceled;
    protected PetName _petName = PetName.NONE;
    Entity? _gameObject;
    protected BaseRacePetPreset? _basePreset;
    [NonSerialized] readonly TimePetActivityController _timeActivity = new();
    [NonSerialized] readonly WorkPetActivityController _workActivity = new();
    [NonSerialized] readonly ActivityHelper _activities;
    bool _isInited;

    protected BaseRacePet() => _activities = new ActivityHelper(this);

    PetName IKeyValuePair<PetName, BaseRacePet>.key => _petName;
    BaseRacePet IKeyValuePair<PetName, BaseRacePet>.value => this;

    public PetName petName => _petName;
    public bool isRunning { get => _isRunning; protected set => _isRunning = value; }
    public bool isCanceled => _isCanceled;
    public bool isInited => _isInited;
    public ActivityHelper activities => _activities;
    public BaseRacePetPreset? basePreset => _basePreset;

    /// <summary>Once: takes the preset, lets the pet set itself up and hides it.</summary>
    public void Init(RacePetController controller)
    {
        if (_isInited) return;
        _isInited = true;
        _gameObject = Entity;
        SetBasePreset();
        InitInternal(controller);
        _gameObject.SetActive(false);
    }

    /// <summary>Shows the pet and starts its turn; nothing while a turn (or its leaving) is under way.</summary>
    public void Run()
    {
        if (_isRunning) return;
        _isRunning = true;
        _isCanceled = false;
        Entity.SetActive(true);
        RunInternal();
    }

    public virtual void Cancel() => _isCanceled = true;

    /// <summary>The end of a pet's leaving: it can be run again and its object is hidden.</summary>
    protected void Hide()
    {
        _isRunning = false;
        Entity.SetActive(false);
    }

    protected abstract void SetBasePreset();

    protected abstract void InitInternal(RacePetController controller);

    protected abstract void RunInternal();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _timeActivity.Dispose();
    }

    /// <summary>Seconds elapsed since the frame before, the pets' step.</summary>
    protected static float dt => Time.DeltaTime;

    BaseRacePetPreset preset => _basePreset ?? throw new InvalidOperationException($"The pet {_petName} has no preset.");
}
