using System;
using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>A notch in the wall: the wall-split set piece with one notch picture, drawn anew each time it is placed.</summary>
public class NotchWallSplitDecoration : BaseWallSplitDecoration
{
    [Stored] NotchWallSplitDecorationPreset? _preset;
    [Stored] SpriteRenderer? _notch;

    public NotchWallSplitDecorationPreset? preset { get => _preset; set => _preset = value; }
    public SpriteRenderer? notch { get => _notch; set => _notch = value; }

    public override BaseWallSplitDecorationPreset basePreset => _preset ?? throw new InvalidOperationException(string.Format("The notch wall split '{0}' has no preset.", Name));

    public override void OnSpawn(System.Numerics.Vector3 point)
    {
        base.OnSpawn(point);
        if (_notch) _notch!.Sprite = _preset!.GetNotchSprite();
    }
}
