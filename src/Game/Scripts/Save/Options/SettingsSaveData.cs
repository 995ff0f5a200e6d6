/*
 * Converts the device settings to and from their current stored form, and upgrades older text
 * through Update, which the inherited Deserialize calls when the stored version is below kVersion.
 */
using System;
using Engine.Serialization;

/// <summary>"Settings.json", version 1; a version-0 file comes back with its effects level cleared, so the benchmark runs again.</summary>
public sealed class SettingsSaveData : OptionsSaveData<OptionsVersioning.v0.SettingsSaveData>
{
    public const int kVersion = 1;

    [Stored] Payload _payload = new();

    /// <summary>This version's payload.</summary>
    [Serializable]
    public sealed class Payload : SettingsPayload
    {
        public Payload()
        {
        }

        public Payload(SettingsData data) : base(data)
        {
        }
    }

    public SettingsSaveData()
    {
    }

    public SettingsSaveData(SettingsData data)
    {
        // Without this stamp the version stays 0, and the next read would take the file for an old
        // one and reset its effects level.
        _meta.version = kVersion;
        _payload = new Payload(data);
    }

    public override int version => kVersion;

    public Payload payload => _payload;

    /// <summary>
    /// Deserialize has already read the text into this payload, so the other settings are kept and
    /// previous is not needed.
    /// </summary>
    protected override void Update(OptionsVersioning.v0.SettingsSaveData previous) => _payload.effectsLevel = nameof(EffectsLevel.Undefined);

    public SettingsData ToData() =>
        _payload.ToData(static name => ParseName(name, Language.Unknown), static name => ParseName(name, EffectsLevel.Undefined));
}
