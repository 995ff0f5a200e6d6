using Engine.Resources;

namespace VL.Landings;

/// <summary>The callboard's sounds: opening and closing the window, choosing and dropping a task.</summary>
public abstract class LND_CallboardAudioContainer : DataAsset
{
    public abstract UIAudioClip? openSound { get; }
    public abstract UIAudioClip? closeSound { get; }
    public abstract UIAudioClip? selectSound { get; }
    public abstract UIAudioClip? deselectSound { get; }
}
