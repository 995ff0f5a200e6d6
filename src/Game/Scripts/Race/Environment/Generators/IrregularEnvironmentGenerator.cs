/// <summary>
/// An environment generator whose configurations marked irregular are given up while irregular
/// items are forbidden; a forbidden draw costs its whole slot, no other configuration is drawn instead.
/// </summary>
public class IrregularEnvironmentGenerator : BaseEnvironmentGenerator<IrregularEnvironmentItemConfig, IrregularEnvironmentItemConfigList>
{
    protected bool _canSpawnIrregulars = true;

    public bool canSpawnIrregulars
    {
        get => _canSpawnIrregulars;
        set => _canSpawnIrregulars = value;
    }

    protected override SpawnState Spawn(int id, float moment)
    {
        var list = configs;
        if (id >= 0 && id < list.Length && list[id].isIrregular && !_canSpawnIrregulars) return SpawnState.Drop;
        return base.Spawn(id, moment);
    }
}
