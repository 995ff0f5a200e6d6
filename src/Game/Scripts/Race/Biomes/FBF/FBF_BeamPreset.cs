using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Engine.Serialization;

namespace FBF;

/// <summary>
/// The timing of the crow's beam: the head's raise (after a delay), the sweep down along the ground and the way back, each
/// with its own ease. All turns are about the forward axis.
/// </summary>
public sealed class FBF_BeamPreset : DataAsset
{
    static readonly Vector3 kVector3Forward = new(0f, 0f, 1f);

    [Stored] EaseCurve _prepareEase = new(EaseCurve.Ease.InOutQuad);
    [Stored] float _prepareDuration = 0.8f;
    [Stored] float _prepareDelay = 5f;
    [Stored] float _prepareAngle = 32f;
    [Stored] EaseCurve _attackEase = EaseCurve.Default;
    [Stored] float _attackDuration = 4f;
    [Stored] float _attackAngle = -4f;
    [Stored] EaseCurve _normalEase = EaseCurve.Default;
    [Stored] float _normalDuration = 4f;

    public EaseCurve prepareEase { get => _prepareEase; set => _prepareEase = value; }
    public float prepareDuration { get => _prepareDuration; set => _prepareDuration = value; }
    public float prepareDelay { get => _prepareDelay; set => _prepareDelay = value; }
    public float prepareAngle { get => _prepareAngle; set => _prepareAngle = value; }
    public EaseCurve attackEase { get => _attackEase; set => _attackEase = value; }
    public float attackDuration { get => _attackDuration; set => _attackDuration = value; }
    public float attackAngle { get => _attackAngle; set => _attackAngle = value; }
    public EaseCurve normalEase { get => _normalEase; set => _normalEase = value; }
    public float normalDuration { get => _normalDuration; set => _normalDuration = value; }

    public Quaternion prepareRotation => Quaternion.CreateFromAxisAngle(kVector3Forward, _prepareAngle * Mathf.Deg2Rad);
    public Quaternion attackRotation => Quaternion.CreateFromAxisAngle(kVector3Forward, _attackAngle * Mathf.Deg2Rad);
}
