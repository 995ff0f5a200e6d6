using Engine.Animation;

/// <summary>Raimond's artefact: it confirms its install 3 s after it has appeared.</summary>
public sealed class SWE_Firework : SWE_TimedArtefact
{
    static readonly int kAppearStateHash = Animator.HashOf("swe_fireworks_appearing");

    public override SWE_Musician musician => SWE_Musician.Raimond;
    public override ArtName artName => ArtName.Firework;
    protected override int appearStateHash => kAppearStateHash;
    public override float confirmDelay => 3f;
    protected override bool playsAppearSound => true;
}
