/// <summary>
/// The booster's exhaust on the car: shown while the bool "Use" is set, its sound fading in to the volume it was
/// authored with and fading out before it stops.
/// </summary>
public class BoosterModificatorHolder : BaseUseModificatorHolder
{
    float _audioMaxVolume = 1f;

    public override ModificatorHolder type => ModificatorHolder.Booster;

    public float audioMaxVolume => _audioMaxVolume;

    protected override void Awake()
    {
        base.Awake();
        if (useAudio != null) _audioMaxVolume = useAudio.Volume;
    }

    public void Use()
    {
        FadeInAudio(_audioMaxVolume);
        SetUse(true);
    }

    public void Unuse()
    {
        FadeOutAudio();
        SetUse(false);
    }
}
