using Engine.Animation;

/// <summary>The witch doctor's artefact: it confirms its install 4 s after it has appeared.</summary>
public sealed class SWE_Bucket : SWE_TimedArtefact
{
    static readonly int kAppearStateHash = Animator.HashOf("swe_bucket_appearing");

    public override SWE_Musician musician => SWE_Musician.WitchDoctor;
    public override ArtName artName => ArtName.Meteorite;
    protected override int appearStateHash => kAppearStateHash;
    public override float confirmDelay => 4f;
    protected override bool playsAppearSound => true;
}
