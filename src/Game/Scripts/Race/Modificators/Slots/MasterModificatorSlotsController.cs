using System.Collections.Generic;

/// <summary>
/// Hands every slots controller of the race the stash, the generator and the car's modificators, and blocks or unblocks
/// the slots of all of them at once. A plain object the race manager makes with itself; a controller registered after
/// <see cref="Init"/> is initialised on registration (a block in force is not passed on).
/// </summary>
public sealed class MasterModificatorSlotsController
{
    readonly List<BaseModificatorSlotsController> _controllers = new(8);
    AModificatorStash? _stash;
    AModificatorGenerator? _generator;
    ModificatorController? _controller;
    BaseModificatorSlot? _blockingSlot;
    bool _isBlocked;

    public IReadOnlyList<BaseModificatorSlotsController> controllers => _controllers;

    /// <summary>Every slot of every registered controller: the controllers in registration order, each one's slots in its order.</summary>
    public IEnumerable<BaseModificatorSlot> slots => slotEnumerable;

    IEnumerable<BaseModificatorSlot> slotEnumerable
    {
        get
        {
            for (int i = 0; i < _controllers.Count; i++)
                foreach (var slot in _controllers[i].slotList)
                    yield return slot;
        }
    }

    public AModificatorStash? stash => _stash;

    public AModificatorGenerator? generator => _generator;

    public ModificatorController? modificatorController => _controller;

    public BaseModificatorSlot? blockingSlot => _blockingSlot;

    public bool isInited { get; private set; }

    public bool isBlocked => _isBlocked;

    public void Register(BaseModificatorSlotsController controller)
    {
        if (controller == null || _controllers.Contains(controller)) return;
        _controllers.Add(controller);
        if (isInited) controller.Init(_stash, _generator, _controller);
    }

    public void Unregister(BaseModificatorSlotsController controller) => _controllers.Remove(controller);

    public void Init(AModificatorStash? stash, AModificatorGenerator? generator, ModificatorController? controller)
    {
        isInited = true;
        _stash = stash;
        _generator = generator;
        _controller = controller;
        for (int i = 0; i < _controllers.Count; i++) _controllers[i].Init(stash, generator, controller);
    }

    public void SetStashAndGenerator(AModificatorStash? stash, AModificatorGenerator? generator)
    {
        _stash = stash;
        _generator = generator;
        for (int i = 0; i < _controllers.Count; i++) _controllers[i].SetStashAndGenerator(stash, generator);
    }

    public void BlockExcept(BaseModificatorSlot? except)
    {
        _blockingSlot = except;
        _isBlocked = true;
        for (int i = 0; i < _controllers.Count; i++) _controllers[i].BlockExcept(except);
    }

    public void BlockAll()
    {
        _isBlocked = true;
        for (int i = 0; i < _controllers.Count; i++) _controllers[i].BlockAll();
    }

    public void UnblockAll()
    {
        for (int i = 0; i < _controllers.Count; i++) _controllers[i].UnblockAll();
        _blockingSlot = null;
        _isBlocked = false;
    }
}
