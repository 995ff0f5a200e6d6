using Engine.Core;
using Engine.Serialization;
using Engine.UI;
using TravelBook;

namespace TravelBookInternal;

/// <summary>A photo card: the rendered photo of its content on the card and on its enlarged copy.</summary>
public class TravelBookPhoto : TravelBookCard
{
    [Stored] RawImage? _image;
    RawImage? _copyImage;

    public RawImage? image { get => _image; set => _image = value; }
    public RawImage? copyImage => _copyImage;

    public override void Share()
    {
        var texture = _image?.Texture;
        var sharer = _cardManager?.sharer;
        if (texture != null && sharer != null && _preset != null) sharer.Share(texture, _preset.shareScale);
    }

    protected override void CreateCopy(Entity? cardButtonsControllerPrefab)
    {
        base.CreateCopy(cardButtonsControllerPrefab);
        _copyImage = _copy?.Entity.GetComponentInChildren<RawImage>(true);
    }

    protected override void SetPostedState()
    {
        base.SetPostedState();
        UpdateTexture();
    }

    protected override void SetUnlockedState()
    {
        base.SetUnlockedState();
        UpdateTexture();
    }

    public override void PostScrolledIn() => _cardManager?.EnableCloseContentFrontButton(closeContentButtonPosition);

    /// <summary>Shows the content's rendered photo, which may not exist yet (then nothing shows until the next update).</summary>
    public void UpdateTexture()
    {
        var texture = (_bookManager ?? TravelBookManager.I).GetTexture(contentName);
        if (_image != null) _image.Texture = texture;
        if (_copyImage != null) _copyImage.Texture = texture;
    }
}
