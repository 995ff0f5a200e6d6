using Engine.Core;
using Engine.Rendering.Materials;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using Engine.UI;

namespace VL.Shops;

/// <summary>The KC shop's own parts of a car shelf: the locked look's picture, and the glitch it shows on every car but the one on sale.</summary>
public sealed class KCS_ShelfData : Behaviour
{
    [Stored] Image? _lockedImage;
    [Stored] Sprite? _glitchSprite;
    [Stored] Material? _glitchMaterial;

    public Image? lockedImage { get => _lockedImage; set => _lockedImage = value; }
    public Sprite? glitchSprite { get => _glitchSprite; set => _glitchSprite = value; }
    public Material? glitchMaterial { get => _glitchMaterial; set => _glitchMaterial = value; }

    /// <summary>The locked look becomes the glitch picture drawn through the glitch material.</summary>
    public void ShowGlitch()
    {
        if (!_lockedImage) return;
        _lockedImage!.Sprite = _glitchSprite;
        _lockedImage.Material = _glitchMaterial;
    }
}
