using Engine.Core;
using Engine.Serialization;

/// <summary>The sounds an item window plays when it opens (and switches tabs) and when it closes.</summary>
public class InventoryAudios : Behaviour
{
    [Stored] UIAudioClip _open = new();
    [Stored] UIAudioClip _close = new();

    public UIAudioClip open { get => _open; set => _open = value ?? new UIAudioClip(); }
    public UIAudioClip close { get => _close; set => _close = value ?? new UIAudioClip(); }
}
