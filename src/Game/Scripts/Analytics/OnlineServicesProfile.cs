using Engine.Resources;

/// <summary>
/// The addresses and keys of the online services, as settings rather than constants: the host of the
/// consent-applicability endpoint (empty: none, the game stays offline and the request fails at once),
/// the privacy-policy page the consent popups open, and the analytics secret keys.
/// </summary>
public sealed class OnlineServicesProfile : DataAsset
{
    public const string kPath = "ScriptableObjects/OnlineServicesProfile";
    public const string kDefaultPrivacyPolicyUrl = "https://velloran.example/privacy";
    public const string kDefaultReleaseSecretKey = "3f9d2b7e41c8a6059e1d7f3b2c8a4e6d0b9f1a57";
    public const string kDefaultDevelopmentSecretKey = "8e2a4c6f1b3d5079a8c2e4f6b1d3a5c7e9f0b2d4";

    /// <summary>A host name ("consent.example"), or an address with its scheme; the request goes to its path "isgdpr".</summary>
    public string consentHost = "";
    public string privacyPolicyUrl = kDefaultPrivacyPolicyUrl;
    public string releaseSecretKey = kDefaultReleaseSecretKey;
    public string developmentSecretKey = kDefaultDevelopmentSecretKey;

    /// <summary>The authored profile, or the built-in defaults when there is none.</summary>
    public static OnlineServicesProfile Load() => Assets.Load<OnlineServicesProfile>(kPath) ?? CreateInstance<OnlineServicesProfile>();

    /// <summary>The endpoint's address; null when no host is set.</summary>
    public string? consentRequestUrl
    {
        get
        {
            var host = consentHost?.Trim();
            if (string.IsNullOrEmpty(host)) return null;
            if (!host.Contains("://", System.StringComparison.Ordinal)) host = "https://" + host;
            return host.TrimEnd('/') + "/" + GdprManager.kRequestPath;
        }
    }
}
