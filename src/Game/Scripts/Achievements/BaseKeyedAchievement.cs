using Engine.Resources;
using Engine.Serialization;

/// <summary>An achievement as the providers know it: its key with the provider and the localization key of its name.</summary>
public abstract class BaseKeyedAchievement : DataAsset
{
    [Stored] protected string _commonKey = "";
    [Stored] protected string _androidKey = "";
    [Stored] protected string _macAppStoreKey = "";

    /// <summary>The localization key of the achievement's name.</summary>
    public string localizationKey => _commonKey;

    /// <summary>The achievement's key with its provider; the games service's achievement id.</summary>
    public string key => _androidKey;

    protected override string? Validate() =>
        string.IsNullOrEmpty(_androidKey) ? $"The achievement '{Name}' has no key ('_androidKey'), so no provider could report it." : null;
}
