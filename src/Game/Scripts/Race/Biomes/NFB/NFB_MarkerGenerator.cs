/// <summary>A generator that places nothing; it holds the boss race's marks in the world builder's list.</summary>
public sealed class NFB_MarkerGenerator : TickableGenerator
{
    public override float momentOffset => 0f;

    protected override void Tack(float moment) { }
}
