using Engine.Core;
using Engine.Platform;
using Engine.Routines;

/// <summary>
/// The consent popup of the start-up: shown when the player's consent must be asked for, it holds
/// the start-up until the player accepts or declines. The privacy page opens without closing it.
/// </summary>
public sealed class BootstrapGdprPopup : Behaviour
{
    public BootstrapInputZoneManager? inputZoneManager;

    Entity? _object;
    bool _isVisible;
    [System.NonSerialized] readonly WaitWhileVisible _waitWhileVisible;

    public BootstrapGdprPopup() => _waitWhileVisible = new WaitWhileVisible(this);

    public WaitWhileVisible waitWhileVisible => _waitWhileVisible;

    public bool isVisible
    {
        get => _isVisible;
        set
        {
            (_object ?? Entity).SetActive(value);
            _isVisible = value;
            if (!inputZoneManager) return;
            if (value) inputZoneManager!.OpenZone(ZoneName.BootstrapGDPR);
            else inputZoneManager!.CloseZone(ZoneName.BootstrapGDPR);
        }
    }

    public void Init()
    {
        _object = Entity;
        isVisible = false;
    }

    public void ShowIfRequired()
    {
        if (GdprManager.I.isConsentPromptRequired) isVisible = true;
    }

    public void OnAccept()
    {
        GdprManager.I.isTrackingAllowed = true;
        isVisible = false;
    }

    public void OnDecline()
    {
        GdprManager.I.isTrackingAllowed = false;
        isVisible = false;
    }

    public void OnPrivacyPolicy() => Application.OpenURL(GdprManager.I.profile.privacyPolicyUrl);

    /// <summary>Keeps a routine waiting while the popup is shown.</summary>
    public sealed class WaitWhileVisible : CustomWait
    {
        readonly BootstrapGdprPopup _owner;

        public WaitWhileVisible(BootstrapGdprPopup owner) => _owner = owner;

        public override bool KeepWaiting => _owner.isVisible;
    }
}
