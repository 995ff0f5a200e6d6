using System;
using Engine.Serialization;

/// <summary>
/// The demo build's way-out timing: the very values of the usual config, taken over as soon as that one is loaded, so
/// the two builds can never drift apart.
/// </summary>
public class DemoRaceSceneSwitcherConfig : BaseRaceSceneSwitcherConfig
{
    [Stored] RaceSceneSwitcherConfig? _usualConfig;
    [NonSerialized] bool _isSubscribed;
    [NonSerialized] Action? _afterUsualLoaded;

    public RaceSceneSwitcherConfig? usualConfig { get => _usualConfig; set => _usualConfig = value; }

    /// <summary>
    /// Copies the usual config's values once it is loaded; until then waits for its load, subscribed once, and answers
    /// false, so this config counts as loaded only together with the usual one. Without a usual config it never loads.
    /// </summary>
    protected override bool CopySerialized()
    {
        var usual = _usualConfig;
        if (usual == null) return false;
        if (usual.isDeserialized)
        {
            audioFadeDelay = usual.audioFadeDelay;
            audioFadeDuration = usual.audioFadeDuration;
            eclipsePreset = usual.eclipsePreset;
            if (_isSubscribed)
            {
                usual.onDeserialized -= _afterUsualLoaded;
                _isSubscribed = false;
            }
            return true;
        }
        if (!_isSubscribed)
        {
            usual.onDeserialized += _afterUsualLoaded ??= AfterDeserialize;
            _isSubscribed = true;
        }
        return false;
    }
}
