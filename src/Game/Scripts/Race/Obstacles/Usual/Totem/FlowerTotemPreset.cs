using Engine.Serialization;

/// <summary>A flower totem's tuning: how often a queued bud's part joins the stack, and where in the order it goes (0 bottom, 1 top).</summary>
public class FlowerTotemPreset : TotemPreset
{
    [Stored] FloatRange _flowerPartProbability = new(0.5f, 0.5f);
    [Stored] FloatRange _flowerPartPosition = new(0f, 1f);

    public FloatRange flowerPartProbability { get => _flowerPartProbability; set => _flowerPartProbability = value; }

    public FloatRange flowerPartPosition { get => _flowerPartPosition; set => _flowerPartPosition = value; }
}
