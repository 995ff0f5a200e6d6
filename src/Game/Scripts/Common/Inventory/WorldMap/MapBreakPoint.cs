using Engine.Core;
using Engine.Serialization;
using Engine.UI;

/// <summary>The mark of a biome reached on the world map, with the pause the map walk makes after showing it.</summary>
public class MapBreakPoint : Behaviour
{
    [Stored] FloatVariable? _delay;
    [Stored] Image? _image;

    public FloatVariable? delayVariable { get => _delay; set => _delay = value; }
    public Image? image { get => _image; set => _image = value; }

    /// <summary>Seconds of real time; 0 without a variable.</summary>
    public float delay => _delay != null ? _delay.value : 0f;

    public bool isShown => _image != null && _image.Enabled;

    public void Show(bool isShown)
    {
        if (_image != null) _image.Enabled = isShown;
    }
}
