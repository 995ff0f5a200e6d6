/*
 * Checks how GdprManager settles whether consent rules apply and whether tracking is allowed.
 * Applicability comes from a preference key or, when that is missing, from an endpoint whose reply
 * is stored under it; the player's answer has a key of its own. Tests write the keys or register a
 * profile before they first use GdprManager.I, because these decide whether the manager is ready
 * at once or has to ask. Unanswered supplies a manager to which replies are handed directly, while
 * the last test lets a request run over real frames.
 */
using System;
using System.Collections.Generic;
using Engine.Platform;
using Game.Tests.Save;

namespace Game.Tests.Managers;

/// <summary>Consent: applicability found once and kept in the preference keys, the player's answer, and the endpoint's replies.</summary>
public class GdprManagerTests : SaveFixture
{
    public GdprManagerTests() => Engine.Resources.TemplateFamilies.Require(VL.Content.GameContent.Families);

    [Fact]
    public void Without_an_endpoint_the_first_start_counts_consent_as_applying_at_once_and_asks_the_player()
    {
        var gdpr = GdprManager.I;
        Assert.True(gdpr.isReady);
        Assert.False(gdpr.waitReady.KeepWaiting);
        // The fallback of -1 tells a key that was never stored from a stored 0.
        Assert.Equal(1, Preferences.GetInt(GdprManager.kPrefsIsApplicableKey, -1));
        Assert.True(gdpr.isConsentPromptRequired);
        Assert.False(gdpr.isTrackingAllowed);
        Assert.False(gdpr.didPromptForGdprConsent);
    }

    [Fact]
    public void The_wait_of_a_manager_made_from_its_template_watches_that_manager()
    {
        Preferences.SetInt(GdprManager.kPrefsIsApplicableKey, 0);
        var gdpr = GdprManager.I;
        // If the wait belonged to another instance, it would end by that one's readiness and not
        // by this manager's.
        Assert.Same(gdpr, gdpr.waitReady.owner);
        Assert.False(gdpr.waitReady.KeepWaiting);
    }

    /// <summary>
    /// A null consent means the player was never asked. With rules that do not apply, tracking is
    /// then allowed without a prompt (0, null), but a stored refusal still holds (0, 0).
    /// </summary>
    [Theory]
    [InlineData(1, null, true, false)]
    [InlineData(1, 0, false, false)]
    [InlineData(1, 1, false, true)]
    [InlineData(0, null, false, true)]
    [InlineData(0, 0, false, false)]
    public void A_stored_applicability_makes_the_manager_ready_at_once_and_the_answer_decides_tracking(int applicable, int? consent, bool prompt, bool tracking)
    {
        Preferences.SetInt(GdprManager.kPrefsIsApplicableKey, applicable);
        // For null the key is left out altogether, since a stored 0 would count as a refusal.
        if (consent is { } given) Preferences.SetInt(GdprManager.kPrefsIsConsentGivenKey, given);
        var gdpr = GdprManager.I;
        Assert.True(gdpr.isReady);
        Assert.Equal((prompt, tracking), (gdpr.isConsentPromptRequired, gdpr.isTrackingAllowed));
        Assert.Equal(consent.HasValue, gdpr.didPromptForGdprConsent);
    }

    [Fact]
    public void An_answer_is_stored_at_once_and_announced()
    {
        Preferences.SetInt(GdprManager.kPrefsIsApplicableKey, 1);
        var heard = new List<bool>();
        void OnChanged(bool allowed) => heard.Add(allowed);
        // The event is static and outlives this test, so the handler has to come off even when the
        // test fails.
        GdprManager.onConsentChanged += OnChanged;
        try
        {
            GdprManager.I.isTrackingAllowed = false;
            GdprManager.I.isTrackingAllowed = true;
        }
        finally { GdprManager.onConsentChanged -= OnChanged; }
        Assert.Equal(new[] { false, true }, heard);
        // Reading the store again drops what was only in memory, so the 1 found next must have
        // been saved by the setter.
        Preferences.Reload();
        Assert.Equal(1, Preferences.GetInt(GdprManager.kPrefsIsConsentGivenKey, -1));
        Assert.False(Preferences.HasUnsavedChanges);
    }

    /// <summary>A manager that has not learnt applicability yet: the stored key made it ready, then went away.</summary>
    static GdprManager Unanswered()
    {
        // The key has to be there before the manager is made. Without it the manager would settle
        // applicability itself and, having no endpoint, store 1.
        Preferences.SetInt(GdprManager.kPrefsIsApplicableKey, 1);
        var gdpr = GdprManager.I;
        Preferences.DeleteKey(GdprManager.kPrefsIsApplicableKey);
        return gdpr;
    }

    /// <summary>
    /// Only a reply without an error and with a real boolean false stores 0. The HTTP 503 row says
    /// false in its body and still stores 1, because the error comes first; the text "no" is not a
    /// boolean and counts as a failure.
    /// </summary>
    [Theory]
    [InlineData("Request timeout", null, 1)]
    [InlineData("HTTP 503", "{\"isgdpr\":false}", 1)]
    [InlineData(null, "{\"isgdpr\":true}", 1)]
    [InlineData(null, "{\"isgdpr\":false}", 0)]
    [InlineData(null, "not json", 1)]
    [InlineData(null, "", 1)]
    [InlineData(null, "[true]", 1)]
    [InlineData(null, "{\"isgdpr\":\"no\"}", 1)]
    public void The_endpoint_answer_is_stored_and_every_failure_counts_as_applying(string? error, string? body, int stored)
    {
        var gdpr = Unanswered();
        gdpr.HandleWebServiceResponse(error, body);
        Assert.Equal(stored, Preferences.GetInt(GdprManager.kPrefsIsApplicableKey, -1));
        // No consent answer is stored in this test, so applicability alone decides: 1 asks the
        // player, 0 allows tracking.
        Assert.Equal(stored == 1, gdpr.isConsentPromptRequired);
        Assert.Equal(stored == 0, gdpr.isTrackingAllowed);
    }

    /// <summary>
    /// A JSON object without isgdpr is not treated as a failure, so unlike the table above no 1 is
    /// stored; the player is asked all the same.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"other\":false}")]
    public void A_reply_that_does_not_say_stores_nothing_asks_the_player_and_leaves_tracking_off(string body)
    {
        var gdpr = Unanswered();
        gdpr.HandleWebServiceResponse(null, body);
        Assert.False(Preferences.HasKey(GdprManager.kPrefsIsApplicableKey));
        Assert.True(gdpr.isReady);
        Assert.True(gdpr.isConsentPromptRequired);
        Assert.False(gdpr.isTrackingAllowed);
    }

    [Fact]
    public void Reading_applicability_before_it_is_known_is_refused_with_the_message()
    {
        var gdpr = Unanswered();
        // Only the direct read throws. The prompt and tracking properties answer without the key,
        // as the test above shows.
        var error = Assert.Throws<InvalidOperationException>(() => gdpr.isApplicable);
        Assert.Equal(GdprManager.kNotInitializedMessage, error.Message);
    }

    /// <summary>
    /// A blank host gives no address, a bare host gets https, a scheme already given is kept, even
    /// plain http, and a closing slash is not doubled.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("   ", null)]
    [InlineData("consent.example", "https://consent.example/isgdpr")]
    [InlineData("https://consent.example/", "https://consent.example/isgdpr")]
    [InlineData("http://localhost:8080", "http://localhost:8080/isgdpr")]
    public void The_endpoint_address_is_the_host_setting_with_the_path_isgdpr(string host, string? url)
    {
        var profile = Engine.Resources.DataAsset.CreateInstance<OnlineServicesProfile>();
        profile.consentHost = host;
        Assert.Equal(url, profile.consentRequestUrl);
    }

    [Fact]
    public void The_authored_settings_have_no_endpoint_and_the_built_in_secret()
    {
        Engine.Resources.Assets.AddContentRoot(VL.Content.GameContent.DefaultContentRoot);
        var profile = OnlineServicesProfile.Load();
        // Without an address no request can be made, so these settings lead to consent counting as
        // applying.
        Assert.Null(profile.consentRequestUrl);
        Assert.Equal(OnlineServicesProfile.kDefaultReleaseSecretKey, profile.releaseSecretKey);
        Assert.Matches("^[0-9a-f]{40}$", profile.releaseSecretKey);
        Assert.Matches("^[0-9a-f]{32}$", Consts.Analytics.Release.GameKey);
        Assert.StartsWith("https://", profile.privacyPolicyUrl);
    }

    [Theory]
    [InlineData("{\"isgdpr\":false}", 0)]
    [InlineData("{\"isgdpr\":true}", 1)]
    [InlineData(null, 1)]
    public void The_endpoint_is_asked_once_and_its_answer_ends_the_wait(string? reply, int stored)
    {
        var folder = System.IO.Path.Combine(Data.full, "endpoint");
        System.IO.Directory.CreateDirectory(folder);
        // With a null reply the file is missing, so the request itself fails and consent counts as
        // applying.
        if (reply != null) System.IO.File.WriteAllText(System.IO.Path.Combine(folder, GdprManager.kRequestPath), reply);
        var profile = Engine.Resources.DataAsset.CreateInstance<OnlineServicesProfile>();
        // The folder's file address stands in the place of the host; with the request path added
        // it names the reply file, so the real transfer runs without a network.
        profile.consentHost = new System.Uri(folder).AbsoluteUri;
        // Registered before the manager is first used, so that the manager finds this profile and
        // starts its request.
        Engine.Resources.Assets.Register(OnlineServicesProfile.kPath, profile);

        var gdpr = GdprManager.I;
        Assert.False(gdpr.isReady);
        // While the answer is still open the player is not asked, since the rules may turn out not
        // to apply.
        Assert.False(gdpr.isConsentPromptRequired);
        // The reply arrives from the transfer's thread at the start of a later frame.
        for (int frame = 0; frame < 600 && !gdpr.isReady; frame++)
        {
            Host.RunFrame();
            // Frames alone could run out before the transfer's thread has had any real time; 600
            // frames with 2 ms each allow it at least 1.2 seconds.
            System.Threading.Thread.Sleep(2);
        }
        Assert.True(gdpr.isReady);
        Assert.Equal(stored, Preferences.GetInt(GdprManager.kPrefsIsApplicableKey, -1));
    }
}
