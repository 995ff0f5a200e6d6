using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;

namespace Obstacles.TotemInternal;

/// <summary>A cactus part that may grow an arm on either side; the arms go with the part when it is unstacked or broken.</summary>
public class CactusTotemPart : SpriteTotemPart
{
    [Stored] SpriteRenderer? _leftHandSprite;
    [Stored] SpriteRenderer? _rightHandSprite;
    [Stored] CactusTotemPreset? _totemPreset;

    public SpriteRenderer? leftHandSprite { get => _leftHandSprite; set => _leftHandSprite = value; }

    public SpriteRenderer? rightHandSprite { get => _rightHandSprite; set => _rightHandSprite = value; }

    public CactusTotemPreset? totemPreset { get => _totemPreset; set => _totemPreset = value; }

    public override bool state
    {
        get => base.state;
        set
        {
            base.state = value;
            // The state only hides the arms: an arm shows when the totem grows it.
            if (value) return;
            if (_leftHandSprite != null) _leftHandSprite.Enabled = false;
            if (_rightHandSprite != null) _rightHandSprite.Enabled = false;
        }
    }

    public void ShowLeftHand() => ShowHand(_leftHandSprite);

    public void ShowRightHand() => ShowHand(_rightHandSprite);

    /// <summary>An arm at a random height between the part's bottom and its top less the preset's offset, of a random size.</summary>
    void ShowHand(SpriteRenderer? hand)
    {
        if (hand == null) return;
        var preset = _totemPreset ?? owner?.basePreset as CactusTotemPreset;
        float offset = preset?.handPartOffset ?? 0.1f;
        float y = Rng.Range(0f, System.MathF.Max(0f, height - offset));
        var p = hand.Transform.LocalPosition;
        hand.Transform.LocalPosition = new Vector3(p.X, y, p.Z);
        if (preset != null) hand.Size = new Vector2(preset.handWidthRange.Random(), preset.handHeightRange.Random());
        hand.Enabled = true;
    }
}
