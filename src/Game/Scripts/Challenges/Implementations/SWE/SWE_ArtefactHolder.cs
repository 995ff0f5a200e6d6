using Engine.Core;
using Engine.Serialization;

/// <summary>A musician's place on the stage: pressing it opens the show's inventory for that musician; once installed it stays locked.</summary>
public sealed class SWE_ArtefactHolder : Behaviour
{
    [Stored] BaseBacklight? _backlight;
    [Stored] ArtName _artefact = ArtName.NONE;
    [Stored] SWE_Musician _musician = SWE_Musician.None;
    bool _isInstalled;

    public BaseBacklight? backlight { get => _backlight; set => _backlight = value; }
    public ArtName artefact { get => _artefact; set => _artefact = value; }
    public SWE_Musician musician { get => _musician; set => _musician = value; }
    public bool isInstalled => _isInstalled;

    public void OnPress()
    {
        if (_isInstalled) return;
        if (SWE_Manager.I) SWE_Manager.I.OnArtefactHolderPress(_musician);
    }

    public void LockIfInstalled()
    {
        if (_isInstalled && _backlight) _backlight!.Lock();
    }

    public void Install()
    {
        _isInstalled = true;
        LockIfInstalled();
    }
}
