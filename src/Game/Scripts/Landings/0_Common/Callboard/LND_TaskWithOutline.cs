using Engine.Serialization;
using Engine.UI;

namespace VL.Landings;

/// <summary>A task slot that rings itself with an outline while its quest is the chosen main quest.</summary>
public sealed class LND_TaskWithOutline : LND_BaseTask
{
    [Stored] Graphic? _outlineImage;

    public Graphic? outlineImage { get => _outlineImage; set => _outlineImage = value; }

    public bool isOutlined => _outlineImage && _outlineImage!.Entity.ActiveSelf;

    public override void SetState(QuestState state)
    {
        base.SetState(state);
        if (!_outlineImage) return;
        bool active = state == QuestState.Active;
        _outlineImage!.Entity.SetActive(active);
        if (!active) return;
        var color = _outlineImage.Color;
        color.a = kNormalAlpha;
        _outlineImage.Color = color;
    }
}
