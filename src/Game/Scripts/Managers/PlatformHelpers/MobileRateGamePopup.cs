using Engine.Core;
using Engine.Platform;
using VL.Utilities;

/// <summary>
/// Asks an Android player to rate the game when a landing requests it, until the player rates or
/// declines; "remind me later" brings it back at the next request. The answer lives in the
/// preference store. On other platforms the Android panel is destroyed and requests show nothing.
/// </summary>
public sealed class MobileRateGamePopup : HostAutoSingleton<MobileRateGamePopup, HostBaseSingleton.ImmortalAspect, MobileRateGamePopup.ResourceAspect>
{
    public readonly struct ResourceAspect : HostBaseSingleton.IResourceAspect
    {
        public const string kPath = "Prefabs/UI/MobileRateGamePopup";

        public string? path => kPath;
    }

    public const string kAndroidMarketURLFormat = "market://details?id={0}";
    public const string kPrefsCanShowAndroidPopupKey = "RateApp_CanShowAndroidPopup";

    /// <summary>The application's package id in the store link.</summary>
    public const string kPackageId = "com.velloran.drive";

    Entity? _android;
    string _androidMarketURL = "";

    /// <summary>The Android panel, whose three buttons answer the popup; set by the template.</summary>
    public Entity? android { get => _android; set => _android = value; }

    public string androidMarketURL => _androidMarketURL;

    /// <summary>Missing reads -1 (never asked): show. 0: never again. 1: remind later.</summary>
    public static bool canShowAndroidPopup
    {
        get => Preferences.GetInt(kPrefsCanShowAndroidPopupKey, -1) != 0;
        set
        {
            Preferences.SetInt(kPrefsCanShowAndroidPopupKey, value ? 1 : 0);
            Preferences.Save();
        }
    }

    public bool isShown => _android != null && _android.ActiveSelf;

    static bool isAndroid => ApplicationUtility.platform == Platform.Android;

    protected override void InitInternal()
    {
        base.InitInternal();
        if (isAndroid)
        {
            _androidMarketURL = string.Format(System.Globalization.CultureInfo.InvariantCulture, kAndroidMarketURLFormat, kPackageId);
            Hide();
            return;
        }
        if (_android != null)
        {
            DestroyImmediate(_android);
            _android = null;
        }
    }

    public void Show()
    {
        if (!isAndroid)
        {
            Log.Info("The rate-the-game popup was asked for; this platform shows none.");
            return;
        }
        if (_android == null || !canShowAndroidPopup) return;
        _android.SetActive(true);
        TouchscreenPauseButton.I.isLocked = true;
    }

    public void OnAndroidRateNow()
    {
        Application.OpenURL(_androidMarketURL);
        canShowAndroidPopup = false;
        Hide();
    }

    public void OnAndroidRemindMeLater()
    {
        canShowAndroidPopup = true;
        Hide();
    }

    public void OnAndroidNoThanks()
    {
        canShowAndroidPopup = false;
        Hide();
    }

    void Hide()
    {
        _android?.SetActive(false);
        TouchscreenPauseButton.I.isLocked = false;
    }
}
