/// <summary>
/// The propeller mounted on the car's roof while the bool "Use" is set. Its sound follows the mount animation: it fades
/// in to full volume when the propeller is mounted and fades out, then stops, when it is dismounted. Without an
/// animator to raise those moments the holder raises them itself.
/// </summary>
public class PropellerModificatorHolder : BaseUseModificatorHolder
{
    public override ModificatorHolder type => ModificatorHolder.Propeller;

    public void Use()
    {
        if (!SetUse(true)) AnimEvent_Mounted();
    }

    public void Unuse()
    {
        if (!SetUse(false)) AnimEvent_Dismounted();
    }

    /// <summary>The mount animation put the propeller in place: its sound starts.</summary>
    public void AnimEvent_Mounted() => FadeInAudio(1f);

    /// <summary>The dismount animation took the propeller away: its sound fades out and stops.</summary>
    public void AnimEvent_Dismounted() => FadeOutAudio();
}
