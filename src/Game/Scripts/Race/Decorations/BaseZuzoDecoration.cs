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

    /// <summary>Shown while placed and parked in its pool, so its recycler trigger meets the camera's only while it is out.</summary>
    public override void OnPop()
    {
        base.OnPop();
        Entity.SetActive(true);
    }

    public override void OnPush()
    {
        base.OnPush();
        Entity.SetActive(false);
    }

    public void Hide(float fromMoment)
    {
        if (!isInPool) Recycle();
    }
}
