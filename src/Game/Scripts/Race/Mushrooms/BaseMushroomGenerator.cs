using System.Collections.Generic;

/// <summary>The race's mushrooms, placed behind the moment. Each live generator owns the mushrooms it placed, so a won race can hide those still ahead.</summary>
public abstract class BaseMushroomGenerator : TickableGenerator
{
    static readonly List<BaseMushroomGenerator> _live = new();

    public override float momentOffset => Race.Consts.GeneratorOffset.Mushroom;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!_live.Contains(this)) _live.Add(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _live.Remove(this);
    }

    protected override void OnDestroy()
    {
        _live.Remove(this);
        base.OnDestroy();
    }

    /// <summary>Hides the usual mushrooms at or after the moment, of every live generator.</summary>
    public static void HideUsualMushroomsAfter(float moment)
    {
        for (int i = _live.Count - 1; i >= 0; i--) _live[i].HideAfter(moment, false);
    }

    /// <summary>Hides the rain mushrooms at or after the moment, of every live generator.</summary>
    public static void HideRainyMushroomsAfter(float moment)
    {
        for (int i = _live.Count - 1; i >= 0; i--) _live[i].HideAfter(moment, true);
    }

    /// <summary>Hides this generator's usual or rainy mushrooms lying after <paramref name="moment"/>; a generator that placed none has nothing to hide.</summary>
    protected virtual void HideAfter(float moment, bool rainy)
    {
    }

    /// <summary>Stands the live mushrooms at or after the moment on the ground again, after the ground under them changed.</summary>
    public virtual void UpdateMushroomPositionsAfter(float fromMoment)
    {
    }
}

/// <summary>A generator for scenes without mushrooms: it places, hides and moves nothing.</summary>
public class DummyMushroomGenerator : BaseMushroomGenerator
{
    protected override void Tack(float moment)
    {
    }
}
