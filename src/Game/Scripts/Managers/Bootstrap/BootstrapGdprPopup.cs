using System;
using System.Globalization;
using Engine.Core;
using Engine.Platform;
using Engine.Routines;
using Engine.UI;

/// <summary>
/// The consent popup of the start-up: shown when the player's consent must be asked for, it holds
/// the start-up until the player accepts or declines. The privacy page opens without closing it; where
/// no browser takes it, the popup shows the page's address in place of its key hint.
/// </summary>
public sealed class BootstrapGdprPopup : Behaviour
{
    public const string kPrivacyPolicyAddressKey = "Gdpr_PrivacyPolicyAddress";

    public BootstrapInputZoneManager? inputZoneManager;

    /// <summary>The line that shows the privacy page's address; hidden until the page could not be opened.</summary>
    public Text? addressLabel;

    /// <summary>The key hint, which the address line takes the place of.</summary>
    public Entity? hint;

    Entity? _object;
    bool _isVisible;
    [System.NonSerialized] readonly WaitWhileVisible _waitWhileVisible;

    readonly Action<string> _onUrlNotOpened;
    bool _isListening;

    public BootstrapGdprPopup()
    {
        _waitWhileVisible = new WaitWhileVisible(this);
        _onUrlNotOpened = OnUrlNotOpened;
    }

    /// <summary>Whether the popup shows the privacy page's address.</summary>
    public bool isAddressShown => addressLabel && addressLabel!.Entity.ActiveSelf;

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
        if (addressLabel) addressLabel!.Entity.SetActive(false);
        if (!_isListening)
        {
            Application.UrlNotOpened += _onUrlNotOpened;
            _isListening = true;
        }
    }

    protected override void OnDestroy()
    {
        if (_isListening) Application.UrlNotOpened -= _onUrlNotOpened;
        _isListening = false;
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

    // The report may come a moment after the click, when the opener has ended; only the popup's own page counts.
    void OnUrlNotOpened(string url)
    {
        if (!_isVisible || !addressLabel || url != GdprManager.I.profile.privacyPolicyUrl) return;
        string format = LocalizationManager.I.GetString(kPrivacyPolicyAddressKey, out var localized) ? localized : "{0}";
        addressLabel!.Content = string.Format(CultureInfo.InvariantCulture, format, url);
        addressLabel.Entity.SetActive(true);
        if (hint) hint!.SetActive(false);
        Log.Info($"The privacy policy did not open; the consent popup shows its address, {url}.");
    }

    /// <summary>Keeps a routine waiting while the popup is shown.</summary>
    public sealed class WaitWhileVisible : CustomWait
    {
        readonly BootstrapGdprPopup _owner;

        public WaitWhileVisible(BootstrapGdprPopup owner) => _owner = owner;

        public override bool KeepWaiting => _owner.isVisible;
    }
}
