using Engine.Core;
using Engine.Serialization;

namespace MasterMenuInternal;

/// <summary>
/// Sign-in with the phone platform's games service. The sign buttons always follow the service's real state.
/// Signing out only stops the automatic sign-in at the next start (the service keeps the player signed in), so the
/// table says just that and keeps showing the player as signed in.
/// </summary>
public sealed class OptionsMobileSocialTable : MasterMenuGeneralTable
{
    public const string kSignOutNoticeKey = "MasterMenu_MobileSocial_SignOutNotice";

    public enum SignState
    {
        SignIn = 0,
        SignOut = 1,
    }

    [Stored] OptionsMobileSocialPlatformItem? _signInButtonItem;
    [Stored] OptionsMobileSocialPlatformItem? _signOutButtonItem;
    [Stored] Localizable? _notice;
    GooglePlayGamesVendor? _playGamesVendor;

    public override Name name => Name.OptionsMobileSocial;

    public OptionsMobileSocialPlatformItem? signInButtonItem { get => _signInButtonItem; set => _signInButtonItem = value; }
    public OptionsMobileSocialPlatformItem? signOutButtonItem { get => _signOutButtonItem; set => _signOutButtonItem = value; }

    /// <summary>The games-service vendor, taken from the vendor manager at initialisation; none on other platforms.</summary>
    public GooglePlayGamesVendor? playGamesVendor { get => _playGamesVendor; set => _playGamesVendor = value; }

    /// <summary>Where the table tells what signing out does.</summary>
    public Localizable? notice { get => _notice; set => _notice = value; }

    public override void Init(MasterMenuController owner)
    {
        base.Init(owner);
        _playGamesVendor = VendorManager.I.vendor as GooglePlayGamesVendor;
    }

    public override void PreSlideIn(Name prev, bool isBack)
    {
        base.PreSlideIn(prev, isBack);
        UpdateSignButtons();
    }

    void UpdateSignButtons()
    {
        if (_playGamesVendor == null)
        {
            _signInButtonItem?.SetState(false);
            _signOutButtonItem?.SetState(false);
            return;
        }
        SetSignButtons(_playGamesVendor.isAuthenticated ? SignState.SignOut : SignState.SignIn);
    }

    /// <summary>The sign-in item shows only while signed out; the sign-out item never shows.</summary>
    void SetSignButtons(SignState state)
    {
        _signInButtonItem?.SetState(state == SignState.SignIn);
        _signOutButtonItem?.SetState(false);
    }

    public void OnSignIn()
    {
        _playGamesVendor?.TryAuthenticate(success => SetSignButtons(success ? SignState.SignOut : SignState.SignIn));
    }

    public void OnSignOut()
    {
        if (_playGamesVendor == null) return;
        _playGamesVendor.SignOut();
        UpdateSignButtons();
        _notice?.Refresh(kSignOutNoticeKey);
        Log.Info("The games service stays signed in; it will not sign in by itself at the next start.");
    }
}
