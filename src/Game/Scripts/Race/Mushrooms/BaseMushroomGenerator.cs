using System.Collections.Generic;

/// <summary>The race's mushrooms, placed behind the moment. Each live generator owns the mushrooms it placed, so a won race can hide those still ahead.</summary>
public abstract class BaseMushroomGenerator : TickableGenerator
{
    static readonly List<BaseMushroomGenerator> _live = new();

    public override float momentOffset => Race.Consts.GeneratorOffset.Mushroom;

    protected override void OnEnable() => _live.Add(this);

    protected override void OnDisable() => _live.Remove(this);

    public static void HideUsualMushroomsAfter(float moment)
    {
        for (int i = _live.Count - 1; i >= 0; i--) _live[i].HideAfter(moment, false);
    }

    public static void HideRainyMushroomsAfter(float moment)
    {
        for (int i = _live.Count - 1; i >= 0; i--) _live[i].HideAfter(moment, true);
    }

    /// <summary>Hides this generator's usual or rainy mushrooms lying after <paramref name="moment"/>; a generator that placed none has nothing to hide.</summary>
    protected virtual void HideAfter(float moment, bool rainy)
    {
    }
}
