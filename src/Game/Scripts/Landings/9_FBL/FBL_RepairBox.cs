using Engine.Rendering.Sprites;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// The FB town's repair box: while it waits (the arrival) only its shadow shows; asking for the repair its header shows
/// the repair sign, and the go sign once the car may leave for the final fight.
/// </summary>
public sealed class FBL_RepairBox : LND_BaseRepairBox
{
    [Stored] SpriteRenderer? _headerRenderer;
    [Stored] SpriteRenderer? _shadowRenderer;
    [Stored] Sprite? _repairSprite;
    [Stored] Sprite? _goSprite;

    public SpriteRenderer? headerRenderer { get => _headerRenderer; set => _headerRenderer = value; }
    public SpriteRenderer? shadowRenderer { get => _shadowRenderer; set => _shadowRenderer = value; }
    public Sprite? repairSprite { get => _repairSprite; set => _repairSprite = value; }
    public Sprite? goSprite { get => _goSprite; set => _goSprite = value; }

    public override void SetState(LND_RepairBoxState state)
    {
        switch (state)
        {
            case LND_RepairBoxState.Wait:
                Show(null);
                break;
            case LND_RepairBoxState.Repair:
                Show(_repairSprite);
                break;
            case LND_RepairBoxState.Go:
                Show(_goSprite);
                break;
            default:
                return;
        }
        _state = state;
    }

    /// <summary>A header sprite shows the header and hides the shadow; none hides the header and shows the shadow.</summary>
    void Show(Sprite? header)
    {
        if (_headerRenderer)
        {
            _headerRenderer!.Enabled = header != null;
            if (header != null) _headerRenderer.Sprite = header;
        }
        if (_shadowRenderer) _shadowRenderer!.Enabled = header == null;
    }
}
