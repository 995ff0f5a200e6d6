/// <summary>An artefact that confirms its install a fixed time (scaled) after it has appeared, some with a sound as it appears.</summary>
public abstract class SWE_TimedArtefact : SWE_Artefact
{
    public abstract float confirmDelay { get; }

    protected abstract bool playsAppearSound { get; }

    public override void AnimEvent_ArtefactAppeared()
    {
        base.AnimEvent_ArtefactAppeared();
        if (playsAppearSound) PlayAppearSound();
        Invoke(ConfirmInstall, confirmDelay);
    }
}
