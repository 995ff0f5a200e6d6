/// <summary>Links the race's stash and generator to the slots controllers; a plain object the race manager makes with itself.</summary>
public sealed class MasterModificatorSlotsController
{
    AModificatorStash? _stash;
    AModificatorGenerator? _generator;

    public AModificatorStash? stash => _stash;

    public AModificatorGenerator? generator => _generator;

    public bool isInited { get; private set; }

    public void Init(AModificatorStash? stash, AModificatorGenerator? generator)
    {
        _stash = stash;
        _generator = generator;
        isInited = true;
    }
}
