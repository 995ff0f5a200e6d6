using System;
using Engine.Core;
using Engine.Platform;
using VL.Utilities;

/// <summary>
/// The vendor of the phone platform's games service. It signs in at construction unless the player
/// signed out in an earlier run; until that sign-in ends its state is Pending.
/// </summary>
public sealed class GooglePlayGamesVendor : IVendor, IGooglePlayGamesVendor
{
    public const string kPrefsCanSignInOnStartupKey = "PlayGames_CanSignInOnStartup";

    bool _isValid;
    Vendors.State _state = Vendors.State.Pending;
    Language _language = Language.Unknown;
    string _relativeSaveFolderPath = string.Empty;
    GamesService? _platform;

    /// <summary>Raised with the result of every sign-in that asked the service.</summary>
    public event Action<bool>? onAuthenticate;

    public GooglePlayGamesVendor(GamesService service)
    {
        ArgumentNullException.ThrowIfNull(service);
        InitLanguage();
        InitRelativeSaveFolderPath();
        InitGooglePlayGames(service);
        TryAuthenticateOnStartup();
        _isValid = true;
    }

    void InitLanguage() => _language = VendorLanguage.FromSystem();

    /// <summary>The service keeps no save folder of its own: saves stay in the game's data folder.</summary>
    void InitRelativeSaveFolderPath() => _relativeSaveFolderPath = string.Empty;

    public bool isValid => _isValid;

    public Vendors.State state => _state;

    public VendorName name => VendorName.GooglePlayGames;

    public Language language => _language;

    public string relativeSaveFolderPath => _relativeSaveFolderPath;

    public bool isAuthenticated => _platform != null && _platform.isSignedIn;

    /// <summary>Missing key: true; otherwise whether the stored integer is not 0.</summary>
    public static bool canSignInOnStartup
    {
        get => !Preferences.HasKey(kPrefsCanSignInOnStartupKey) || Preferences.GetInt(kPrefsCanSignInOnStartupKey) != 0;
        set
        {
            Preferences.SetInt(kPrefsCanSignInOnStartupKey, value ? 1 : 0);
            Preferences.Save();
        }
    }

    public void SignIn(Action<bool>? onComplete) => TryAuthenticate(onComplete);

    /// <summary>Asks the service to sign in; when the player is already signed in only the state changes, and no callback runs.</summary>
    public void TryAuthenticate(Action<bool>? onComplete)
    {
        if (_platform == null) return;
        if (_platform.isSignedIn)
        {
            _state = Vendors.State.Active;
            return;
        }
        _platform.ManualSignIn(status => OnAuthenticate(status == SignInStatus.Success, status.ToString(), onComplete));
    }

    /// <summary>Turns the automatic sign-in off for later starts; the player stays signed in to the service.</summary>
    public void SignOut()
    {
        if (isAuthenticated) canSignInOnStartup = false;
    }

    public void OpenFullAppPage()
    {
    }

    public void OpenAchievements() => _platform?.ShowAchievements();

    public void Dispose() => _state = Vendors.State.Inactive;

    void InitGooglePlayGames(GamesService service)
    {
        service.debugLogging = false;
        service.Activate();
        _platform = service;
    }

    void TryAuthenticateOnStartup()
    {
        if (canSignInOnStartup) TryAuthenticate(null);
        else _state = Vendors.State.Inactive;
    }

    void OnAuthenticate(bool success, string errorMessage, Action<bool>? onComplete)
    {
        if (!success) Log.Error("[GooglePlayGamesVendor]: failed to authenticate. Error message:\n" + errorMessage);
        _state = success ? Vendors.State.Active : Vendors.State.Inactive;
        canSignInOnStartup = success;
        DelegateUtility.InvokeSafe(onAuthenticate, success);
        onComplete?.Invoke(success);
    }
}
