/// <summary>Links the race's stash and generator to the slots controllers; a plain object the race manager makes with itself.</summary>
public sealed class MasterModificatorSlotsController
{
    AModificatorStash? _stash;
    AModificatorGenerator? _generator;
    bool _isBlocked;

    public AModificatorStash? stash => _stash;

    public AModificatorGenerator? generator => _generator;

    public bool isInited { get; private set; }

    /// <summary>While set, no slot of the race takes a new modificator from the track.</summary>
    public bool isBlocked => _isBlocked;

    public void Init(AModificatorStash? stash, AModificatorGenerator? generator)
    {
        _stash = stash;
        _generator = generator;
        isInited = true;
    }

    public void BlockAll() => _isBlocked = true;

    public void UnblockAll() => _isBlocked = false;
}
