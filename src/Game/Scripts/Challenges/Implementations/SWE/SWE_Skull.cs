using Engine.Animation;

/// <summary>The polar bear's artefact: it confirms its install 4 s after it has appeared.</summary>
public sealed class SWE_Skull : SWE_TimedArtefact
{
    static readonly int kAppearStateHash = Animator.HashOf("swe_skull_appearing");

    public override SWE_Musician musician => SWE_Musician.Polar;
    public override ArtName artName => ArtName.Skull;
    protected override int appearStateHash => kAppearStateHash;
    public override float confirmDelay => 4f;
    protected override bool playsAppearSound => false;
}
