using Engine.Resources;
using Engine.Serialization;

namespace Race;

/// <summary>How the gum bubble is blown: how long it sits at Zor's mouth, then how long it takes to shift onto the car.</summary>
public class GumPreset : DataAsset
{
    public const float kDefaultBlowShiftDelay = 0f;
    public const float kDefaultBlowShiftDuration = 0.5f;

    [Stored] float _blowShiftDelay = kDefaultBlowShiftDelay;
    [Stored] float _blowShiftDuration = kDefaultBlowShiftDuration;

    public float blowShiftDelay { get => _blowShiftDelay; set => _blowShiftDelay = value; }

    public float blowShiftDuration { get => _blowShiftDuration; set => _blowShiftDuration = value; }
}
