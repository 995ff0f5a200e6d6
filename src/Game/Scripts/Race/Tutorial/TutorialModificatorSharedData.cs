using Engine.Resources;
using Engine.Serialization;

/// <summary>Whether the modificators' animations play their extra effects (on unscaled time); the scenarios switch it.</summary>
public class TutorialModificatorSharedData : DataAsset
{
    [Stored] bool _showExtraEffects;

    public bool showExtraEffects { get => _showExtraEffects; set => _showExtraEffects = value; }
}
