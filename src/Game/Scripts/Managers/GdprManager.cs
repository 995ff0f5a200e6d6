using System;
using System.Collections;
using System.Text.Json;
using Engine.Core;
using Engine.Platform;
using VL.Utilities;

/// <summary>
/// Finds out whether the player's consent to tracking must be asked for, and keeps the answer in the
/// preference store. It is ready once applicability is known: stored from an earlier start, or
/// answered by the consent endpoint (a failure to ask counts as applying). A reply that does not say
/// leaves applicability unknown: the run treats it as applying and the endpoint is asked again at the
/// next start.
/// </summary>
public sealed class GdprManager : BaseAsyncManager<GdprManager, GdprManager.ResourceAspect>
{
    public readonly struct ResourceAspect : HostBaseSingleton.IResourceAspect
    {
        public string? path => "Prefabs/Managers/GdprManager";
    }

    public const string kPrefsIsApplicableKey = "Gdpr_IsApplicable";
    public const string kPrefsIsConsentGivenKey = "Gdpr_IsConsentGiven";
    public const int kRequestTimeout = 5;
    public const string kRequestPath = "isgdpr";
    public const string kNotInitializedMessage = "[GDPR] Cannot check consent until initialization is complete";

    public static event Action<bool>? onConsentChanged;

    OnlineServicesProfile? _profile;
    bool? _sessionApplicable;

    /// <summary>The endpoint's host and the privacy page; the authored profile unless the template set one.</summary>
    public OnlineServicesProfile profile
    {
        get => _profile ??= OnlineServicesProfile.Load();
        set => _profile = value;
    }

    public bool isApplicable
    {
        get
        {
            if (Preferences.HasKey(kPrefsIsApplicableKey)) return Preferences.GetInt(kPrefsIsApplicableKey) != 0;
            if (_sessionApplicable.HasValue) return _sessionApplicable.Value;
            throw new InvalidOperationException(kNotInitializedMessage);
        }
        set
        {
            Preferences.SetInt(kPrefsIsApplicableKey, value ? 1 : 0);
            Preferences.Save();
            isReady = true;
        }
    }

    public bool isTrackingAllowed
    {
        get => Preferences.HasKey(kPrefsIsConsentGivenKey) ? Preferences.GetInt(kPrefsIsConsentGivenKey) != 0 : !isApplicable;
        set
        {
            Preferences.SetInt(kPrefsIsConsentGivenKey, value ? 1 : 0);
            Preferences.Save();
            DelegateUtility.InvokeSafe(onConsentChanged, value);
        }
    }

    public bool didPromptForGdprConsent => Preferences.HasKey(kPrefsIsConsentGivenKey);

    public bool isConsentPromptRequired => isReady && isApplicable && !didPromptForGdprConsent;

    protected override void InitInternal()
    {
        base.InitInternal();
        if (Preferences.HasKey(kPrefsIsApplicableKey))
        {
            isReady = true;
            return;
        }
        StartRoutine(UpdateApplicableStatusCoroutine());
    }

    IEnumerator UpdateApplicableStatusCoroutine()
    {
        var url = profile.consentRequestUrl;
        if (url == null)
        {
            HandleWebServiceResponse("No consent endpoint is set.", null);
            yield break;
        }
        var request = WebRequest.Get(url);
        request.Timeout = kRequestTimeout;
        request.SendWebRequest();
        while (!request.IsDone) yield return null;
        HandleWebServiceResponse(request.Error, request.Error == null ? request.Text : null);
        request.Dispose();
    }

    /// <summary>
    /// Turns the endpoint's answer into applicability: an error, a body that is not a JSON object or an
    /// "isgdpr" that is not a bool count as applying; a reply without "isgdpr" leaves it unknown for
    /// this run (treated as applying, nothing stored).
    /// </summary>
    public void HandleWebServiceResponse(string? error, string? body)
    {
        if (!string.IsNullOrEmpty(error))
        {
            isApplicable = true;
            return;
        }
        bool? answer;
        try
        {
            answer = ParseResponse(body);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            isApplicable = true;
            return;
        }
        if (answer.HasValue)
        {
            isApplicable = answer.Value;
            return;
        }
        Log.Warning("The consent endpoint's reply did not say whether consent applies; it is asked again at the next start.");
        _sessionApplicable = true;
        isReady = true;
    }

    // The reply's one field, {"isgdpr": bool}: null when the field is missing; a malformed reply throws.
    static bool? ParseResponse(string? body)
    {
        using var document = JsonDocument.Parse(body ?? "");
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidOperationException("The consent reply is not a JSON object.");
        if (!root.TryGetProperty(kRequestPath, out var value)) return null;
        return value.GetBoolean();
    }
}
