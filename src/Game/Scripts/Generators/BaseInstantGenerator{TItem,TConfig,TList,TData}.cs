using Engine.Core;
using VL.Utilities;

/// <summary>
/// Spawns when the moment reaches the next spawn moment, at most once per tick, keeping a datum for
/// a retry. While off it lets its next moment follow the moment, so it never catches up on what it
/// missed.
/// </summary>
public abstract class BaseInstantGenerator<TItem, TConfig, TList, TData> : BaseGenerator<TItem, TConfig, TList, TData>
    where TItem : Component, IPoolable<TItem>
    where TConfig : BasePoolableGeneratableConfig<TItem>
    where TList : BasePoolableGeneratableConfigList<TItem, TConfig>, new()
{
    protected TData _keptData = default!;

    protected override void Tack(float moment)
    {
        UpdateStateToggling(moment);
        if (IsActiveAndEnabled && canGenerate && _state)
        {
            if (moment >= _nextMoment)
            {
                TData data = NextData();
                SpawnState spawnState = Spawn(data, _nextMoment);
                HandleSpawnState(spawnState, data);
            }
        }
        else if (moment > _nextMoment) _nextMoment = moment;
    }

    protected virtual TData NextData() => _prevState == SpawnState.Keep ? _keptData : Next();

    protected virtual void HandleSpawnState(SpawnState spawnState, TData data)
    {
        switch (spawnState)
        {
            case SpawnState.Ok:
            case SpawnState.Drop:
                SetNextMoment();
                break;
            case SpawnState.Keep:
                _keptData = data;
                break;
        }
        _prevState = spawnState;
    }
}
