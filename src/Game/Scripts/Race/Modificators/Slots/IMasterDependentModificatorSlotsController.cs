/// <summary>What the master sees of a slots controller.</summary>
public interface IMasterDependentModificatorSlotsController
{
    void Init(AModificatorStash? stash, AModificatorGenerator? generator, ModificatorController? controller);

    void SetStashAndGenerator(AModificatorStash? stash, AModificatorGenerator? generator);

    void BlockExcept(BaseModificatorSlot? except);

    void BlockAll();

    void UnblockAll();
}
