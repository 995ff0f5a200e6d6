using Engine.Rendering.Sprites;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>A repair box drawn with two sprites: the repair sprite while waiting or asking for a repair, the go sprite once repaired.</summary>
public sealed class LND_CommonRepairBox : LND_BaseRepairBox
{
    [Stored] SpriteRenderer? _spriteRenderer;
    [Stored] Sprite? _repairSprite;
    [Stored] Sprite? _goSprite;

    public SpriteRenderer? spriteRenderer { get => _spriteRenderer; set => _spriteRenderer = value; }
    public Sprite? repairSprite { get => _repairSprite; set => _repairSprite = value; }
    public Sprite? goSprite { get => _goSprite; set => _goSprite = value; }

    public override void SetState(LND_RepairBoxState state)
    {
        if (state == LND_RepairBoxState.None) return;
        _state = state;
        if (_spriteRenderer) _spriteRenderer!.Sprite = state == LND_RepairBoxState.Go ? _goSprite : _repairSprite;
    }
}
