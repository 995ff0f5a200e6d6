using Challenges.KCE;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>
/// The main crystal's halo: a sharp inner ring in the beam's core colour and a soft outer one in its glow colour,
/// following the wheel's colour while the generator runs.
/// </summary>
public sealed class KCE_Aura : Behaviour
{
    [Stored] SpriteRenderer? _sharp;
    [Stored] SpriteRenderer? _soft;
    [Stored] KCE_LaserColorsPreset? _colorsPreset;
    readonly Color[] _sharpColors = new Color[4];
    readonly Color[] _softColors = new Color[4];
    bool _isEnabled;

    public SpriteRenderer? sharp { get => _sharp; set => _sharp = value; }
    public SpriteRenderer? soft { get => _soft; set => _soft = value; }
    public KCE_LaserColorsPreset? colorsPreset { get => _colorsPreset; set => _colorsPreset = value; }
    public bool isEnabled => _isEnabled;

    /// <summary>Copies the four colours of each ring from the preset: sharp from the core colours, soft from the glow colours.</summary>
    public void Init()
    {
        for (int i = 0; i < 4; i++)
        {
            var values = _colorsPreset ? _colorsPreset![(KCE_Color)i] : new ColorValues(Color.white, Color.white);
            _sharpColors[i] = values.pixelColor;
            _softColors[i] = values.glowColor;
        }
    }

    public void UpdateColor(KCE_Color color)
    {
        if (_sharp) _sharp!.Color = _sharpColors[(int)color];
        if (_soft) _soft!.Color = _softColors[(int)color];
    }

    public void Enable()
    {
        _isEnabled = true;
        Entity.SetActive(true);
    }

    public void Disable()
    {
        _isEnabled = false;
        Entity.SetActive(false);
    }
}
