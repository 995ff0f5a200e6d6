using Engine.Rendering.Sprites;
using Engine.Serialization;
using Engine.UI;
using Engine.UI.Layout;

/// <summary>A tip drawn with a UI image; an empty tip may leave its layout so it takes no room.</summary>
public abstract class BaseImageTip : BaseTip
{
    [Stored] protected bool _isLayoutElementUpdated;
    [Stored] protected Image? _image;
    protected LayoutElement? _layoutElement;

    /// <summary>Whether an empty tip leaves its layout group; scene data.</summary>
    public bool isLayoutElementUpdated
    {
        get => _isLayoutElementUpdated;
        internal set => _isLayoutElementUpdated = value;
    }

    protected override void CaptureRenderer()
    {
        if (!_image) _image = GetComponent<Image>();
    }

    protected void CaptureLayoutElement()
    {
        if (!_layoutElement) _layoutElement = GetComponent<LayoutElement>();
    }

    public virtual void SetSprite(Sprite? sprite)
    {
        CaptureRenderer();
        bool hasSprite = sprite;
        if (_image)
        {
            _image!.Sprite = sprite;
            _image.Enabled = hasSprite;
        }
        if (!_isLayoutElementUpdated) return;
        CaptureLayoutElement();
        if (_layoutElement) _layoutElement!.IgnoreLayout = !hasSprite;
    }
}
