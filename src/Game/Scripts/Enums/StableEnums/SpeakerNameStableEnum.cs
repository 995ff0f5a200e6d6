using System;

/// <summary>A <see cref="SpeakerName"/> stored by member name, with its number as the fallback.</summary>
[Serializable]
public class SpeakerNameStableEnum : StableEnum<SpeakerName>
{
    public static implicit operator SpeakerNameStableEnum(SpeakerName value) => new() { value = value };
}
