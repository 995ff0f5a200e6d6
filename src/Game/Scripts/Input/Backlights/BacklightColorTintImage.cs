using Engine.Core;
using Engine.Serialization;
using Engine.UI;

/// <summary>A highlight that tints a UI image instead of switching an object on and off.</summary>
public sealed class BacklightColorTintImage : BacklightSprite
{
    // 1e-5 squared in single precision: the tint counts as highlighted within this distance.
    const float kColorEpsilonSquared = 9.9999994e-11f;

    [Stored] Color _normal = new(1f, 1f, 1f, 0.3f);
    [Stored] Color _highlighted = new(1f, 1f, 1f, 0.6f);
    [Stored] Image? _image;

    public Image? image
    {
        get => _image;
        internal set => _image = value;
    }

    public override bool isActive
    {
        get
        {
            if (!_image) return false;
            var c = _image!.Color;
            float dr = c.r - _highlighted.r, dg = c.g - _highlighted.g, db = c.b - _highlighted.b, da = c.a - _highlighted.a;
            return dr * dr + dg * dg + db * db + da * da < kColorEpsilonSquared;
        }
    }

    protected override void UpdateStateInternal()
    {
        if (_image) _image!.Color = _wantsToBeActive ? _highlighted : _normal;
    }
}
