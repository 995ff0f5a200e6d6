/// <summary>The hare-painting quest's tool: a brush swept down over the running hares.</summary>
public class BrushModificator : BaseWeaponModificator
{
    public override ModificatorName type => ModificatorName.Brush;
}
