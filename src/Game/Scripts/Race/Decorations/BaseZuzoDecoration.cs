using System;

/// <summary>
/// A decoration of the city biome. Every one registers in the city's hideable list when created, so the
/// whole city can be cleared at once; hiding recycles it whatever the moment.
/// </summary>
public abstract class BaseZuzoDecoration : BaseDecoration, IHideableZuzoItem
{
    public override void InitPrefab() { }

    public override bool CanSpawn(BaseSurface? surface) => true;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        HideableHelper<IHideableZuzoItem>.Register(this);
    }

    public void Hide(float fromMoment)
    {
        if (!isInPool) Recycle();
    }
}
