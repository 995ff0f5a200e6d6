using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.UI;

namespace MasterMenuInternal;

/// <summary>
/// The end mark of a raw group: placed beside the first table of the group at the Left place, or beside the last at
/// the Right place, so a swipe past the end reveals the mark instead of an empty view. Hidden by every slide.
/// </summary>
public sealed class MasterMenuTableSide : Behaviour
{
    [Stored] MasterMenuTable.Position _position;
    [Stored] Image? _image;
    RectTransform? _rectTransform;

    public MasterMenuTable.Position position { get => _position; set => _position = value; }
    public Image? image { get => _image; set => _image = value; }
    public RectTransform? rectTransform => _rectTransform ??= GetComponent<RectTransform>();

    /// <summary>Whether the mark's image shows.</summary>
    public bool state
    {
        get => _image != null && _image.Enabled;
        set
        {
            if (_image != null) _image.Enabled = value;
        }
    }

    protected override void Awake() => _rectTransform = GetComponent<RectTransform>();

    /// <summary>Shows the image at <paramref name="position"/> in the table root's frame.</summary>
    public void JumpToPosition(Vector2 position)
    {
        state = true;
        if (rectTransform != null) rectTransform.AnchoredPosition = position;
    }
}
