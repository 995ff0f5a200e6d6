using System;
using Engine.Serialization;
using LightweightPostEffects;

/// <summary>What one photo-mode filter shows: its effect (none leaves the picture as it is), its label and whether it turns post-processing off.</summary>
[Serializable]
public sealed class PhotoModeFilterData
{
    /// <summary>The record a missing filter reads as: no effect, no label, post-processing left on.</summary>
    public static readonly PhotoModeFilterData empty = new();

    [Stored] public BaseLightweightPostEffect? postEffect;
    [Stored] public string labelText = "";
    [Stored] public bool disablePostProcessing;
}
