using VL.Utilities;

/// <summary>
/// An achievement that watches game events and reports to its provider. It learns its provider and
/// whether it is already unlocked at the provider's set-up; only a locked achievement listens.
/// </summary>
public abstract class BaseAchievement : BaseKeyedAchievement
{
    protected bool _isAchieved;
    protected IAchievementProvider? _provider;
    bool _isListening;

    public bool isAchieved => _isAchieved;

    public IAchievementProvider? provider => _provider;

    /// <summary>True while the achievement listens to its events.</summary>
    public bool isListening => _isListening;

    public void Init(IAchievementProvider provider)
    {
        ThrowIf.Argument.IsNull(provider, "An achievement cannot be set up without a provider.");
        _provider = provider;
        _isAchieved = provider.IsAchieved(key);
        if (!_isAchieved) InitInternal();
    }

    /// <summary>Starts listening when not yet unlocked; a second call while listening changes nothing.</summary>
    public void Run()
    {
        if (_isAchieved || _isListening) return;
        _isListening = true;
        RunInternal();
    }

    public void ResetAchievement()
    {
        if (_provider == null) return;
        _provider.Reset(key);
        _isAchieved = false;
    }

    /// <summary>Resets the achievement's own counters; runs at each set-up that finds it locked.</summary>
    protected virtual void InitInternal()
    {
    }

    /// <summary>Subscribes to the achievement's events.</summary>
    protected virtual void RunInternal()
    {
    }

    /// <summary>Unsubscribes from everything <see cref="RunInternal"/> subscribed to.</summary>
    protected virtual void StopInternal()
    {
    }

    protected void StopListening()
    {
        if (!_isListening) return;
        _isListening = false;
        StopInternal();
    }

    // Static events outlive the asset; an unloaded asset must not keep answering them.
    protected override void OnDisable() => StopListening();
}
