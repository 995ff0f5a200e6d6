using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Engine.UI;
using VL.Utilities;

/// <summary>One flower of the race screen's flower row: empty until set, spinning once the bouquet is complete.</summary>
public class FlowerUI : Behaviour
{
    public static readonly Vector3 kCompleteRotation = new(0f, 0f, -360f);

    [Stored] Image? _image;
    [Stored] FlowersQuest.Color _color = FlowersQuest.Color.NONE;
    Tween _rotateTween;

    public Image? image
    {
        get => _image;
        set => _image = value;
    }

    public FlowersQuest.Color color => _color;

    public bool isRotating => TweenUtility.IsPlayingSafe(_rotateTween);

    public void Set(Sprite? sprite, FlowersQuest.Color color)
    {
        if (_image != null)
        {
            _image.Enabled = true;
            _image.Sprite = sprite;
        }
        _color = color;
    }

    /// <summary>Spins a full turn every <paramref name="duration"/> seconds without end.</summary>
    public void Rotate(float duration)
    {
        TweenUtility.KillSafe(_rotateTween);
        // The entity's transform holds a UI object's pose; its rectangle only places it.
        _rotateTween = Transform.TweenLocalRotation(kCompleteRotation, duration, RotateMode.FastBeyond360)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    protected override void OnDestroy() => TweenUtility.KillSafe(_rotateTween);
}
