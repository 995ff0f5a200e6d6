using System.Numerics;
using Engine.Serialization;
using Engine.Tweening;

namespace VL.Landings;

/// <summary>How a highlighted task's star turns: by how much, how long, and with which easing.</summary>
public sealed class LND_CallboardStarSpinnerPreset : BasePreset
{
    public const float kDefaultDuration = 1f;
    public static readonly Vector3 kDefaultRotation = new(0f, 0f, 180f);

    [Stored] float _duration = kDefaultDuration;
    [Stored] Vector3 _rotation = kDefaultRotation;
    [Stored] RotateMode _mode = RotateMode.LocalAxisAdd;
    [Stored] Ease _ease = Ease.OutQuart;

    public float duration = kDefaultDuration;
    public Vector3 rotation = kDefaultRotation;
    public RotateMode mode = RotateMode.LocalAxisAdd;
    public Ease ease = Ease.OutQuart;

    public LND_CallboardStarSpinnerPreset() => CopySerialized();

    /// <summary>Sets the authored values and copies them to the run-time ones.</summary>
    public void Set(float duration, Vector3 rotation, RotateMode mode, Ease ease)
    {
        (_duration, _rotation, _mode, _ease) = (duration, rotation, mode, ease);
        CopySerialized();
    }

    protected override bool CopySerialized()
    {
        (duration, rotation, mode, ease) = (_duration, _rotation, _mode, _ease);
        return true;
    }
}
