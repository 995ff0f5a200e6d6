using System.Numerics;
using Engine.Resources;
using Engine.Serialization;

/// <summary>How a squashing rain mushroom flattens while sunk and stretches back as it rises.</summary>
public class MusroomSquashPreset : DataAsset
{
    [Stored] Vector2 _squashedScale = new(0.5f, 0f);
    [Stored] EaseCurve _squashAppearEase = new(EaseCurve.Ease.Linear);
    [Stored] EaseCurve _squashDisappearEase = new(EaseCurve.Ease.Linear);

    /// <summary>The scale while sunk.</summary>
    public Vector2 squashedScale { get => _squashedScale; set => _squashedScale = value; }

    public EaseCurve squashAppearEase { get => _squashAppearEase; set => _squashAppearEase = value; }

    public EaseCurve squashDisappearEase { get => _squashDisappearEase; set => _squashDisappearEase = value; }
}
