/*
 * Serves as the previous form that the version-1 settings create, fill from the same text and
 * receive in Update; its fields come from SettingsPayload.
 */
using System;
using Engine.Serialization;

namespace OptionsVersioning.v0;

/// <summary>"Settings.json" as version 0 stored it: the same fields.</summary>
public sealed class SettingsSaveData : OptionsSaveData<NullSettingsSaveData>
{
    public const int kVersion = 0;

    [Stored] Payload _payload = new();

    [Serializable]
    public sealed class Payload : SettingsPayload
    {
    }

    public override int version => kVersion;

    protected override void Update(NullSettingsSaveData previous)
    {
    }
}
