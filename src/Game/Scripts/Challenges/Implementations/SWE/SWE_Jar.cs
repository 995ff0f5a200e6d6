using Engine.Animation;

/// <summary>
/// The deerman's artefact: its fireflies light up inside, fly out through the neck and settle over the stage; the
/// firefly manager confirms the install once the last one has settled. A scene without fireflies confirms it as the
/// jar has appeared. A jar without an appear animation raises the animation's events itself, in the clip's order, so
/// its fireflies still fly out and the install is still confirmed.
/// </summary>
public sealed class SWE_Jar : SWE_Artefact
{
    static readonly int kAppearStateHash = Animator.HashOf("swe_jar_appearing");

    public override SWE_Musician musician => SWE_Musician.Deerman;
    public override ArtName artName => ArtName.Jar;
    protected override int appearStateHash => kAppearStateHash;

    SWE_FireFlyManager? fireFlies => SWE_Manager.I ? SWE_Manager.I.fireFlies : null;

    public override void PlayAppearAnimation()
    {
        if (animator)
        {
            base.PlayAppearAnimation();
            return;
        }
        Entity.SetActive(true);
        AnimEvent_FireFliesShouldAppear();
        AnimEvent_ArtefactAppeared();
        AnimEvent_CorkOpening();
        AnimEvent_JarOpened();
    }

    public override void AnimEvent_ArtefactAppeared()
    {
        base.AnimEvent_ArtefactAppeared();
        if (!fireFlies) ConfirmInstall();
    }

    public void AnimEvent_FireFliesShouldAppear() => fireFlies?.MoveInJar();

    public void AnimEvent_CorkOpening() => PlayAppearSound();

    public void AnimEvent_JarOpened() => fireFlies?.MoveToScenePoint();
}
