/// <summary>A rain glow its owner drives: the owner initialises it, sizes and switches it, and forwards the rain.</summary>
public class SlaveRainGlow : BaseRainGlow
{
    public override void Init()
    {
        base.Init();
        rainGlowSprite!.Enabled = false;
    }
}
