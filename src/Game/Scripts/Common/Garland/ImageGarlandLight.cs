/*
 * Supplies the alpha access and the fade tween that BaseGarlandLight builds on, both through
 * Graphic(), which uses the assigned image or else looks one up on the same object at first need,
 * keeps it, and throws if there is none.
 */
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Engine.UI;

/// <summary>A garland light drawn by a UI image.</summary>
public class ImageGarlandLight : BaseGarlandLight
{
    [Stored] Image? _image;

    public Image? image
    {
        get => _image;
        set => _image = value;
    }

    public override float alpha
    {
        get => Graphic().Color.a;
        set
        {
            var graphic = Graphic();
            var c = graphic.Color;
            c.a = value;
            graphic.Color = c;
        }
    }

    protected override Tween MakeAlphaTween(float endAlpha, float duration) => Graphic().TweenAlpha(endAlpha, duration);

    Image Graphic() => _image ??= GetComponent<Image>()
        ?? throw new System.InvalidOperationException($"The garland light '{Entity.Name}' has no image to fade.");
}
