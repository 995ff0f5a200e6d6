using Engine.Core;

/// <summary>How the movement tools take their holders from the car's holder dispatcher: the springs at the wheels, the booster and the propeller at the tool.</summary>
public static class MovementHolders
{
    /// <summary>A new spring at the wheel, live.</summary>
    public static JumperModificatorHolder? Create(ModificatorHolderDispatcher dispatcher, ModificatorName name, Transform wheel) =>
        Live(dispatcher.Create(name, wheel) as JumperModificatorHolder);

    /// <summary>The spring already at the wheel (the jumper's, when it was set up first), or a new one.</summary>
    public static JumperModificatorHolder? GetOrCreate(ModificatorHolderDispatcher dispatcher, ModificatorName name, Transform wheel) =>
        Live(dispatcher.GetOrCreate(name, wheel) as JumperModificatorHolder);

    /// <summary>The holder of the tool's kind at the point, live; none when the car has no template of that kind.</summary>
    public static T? Take<T>(ModificatorHolderDispatcher? dispatcher, ModificatorName name, Transform at) where T : BaseModificatorHolder
    {
        if (dispatcher == null || dispatcher.GetPrefab(ModificatorHelper.GetHolderType(name)) == null) return null;
        var holder = dispatcher.GetOrCreate(name, at) as T;
        if (holder != null && !holder.Entity.ActiveSelf) holder.Entity.SetActive(true);
        return holder;
    }

    // Holder templates are kept switched off; the car's copy is live.
    static JumperModificatorHolder? Live(JumperModificatorHolder? holder)
    {
        if (holder != null && !holder.Entity.ActiveSelf) holder.Entity.SetActive(true);
        return holder;
    }
}
