using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Engine.Serialization;

namespace FBF;

/// <summary>
/// The shape and timing of the crow's hit wave: how many pieces erupt, how far apart and how quickly one after another, how each
/// turns and grows over its short life, when the damager starts riding the wave, and how strongly the camera is drawn ahead
/// of the car while the attack runs.
/// </summary>
public sealed class FBF_HitWavePreset : DataAsset
{
    static readonly Vector3 kVector3Forward = new(0f, 0f, 1f);

    [Stored] int _startSortingOrder = 67;
    [Stored] EaseCurve _ease = EaseCurve.Default;
    [Stored] EaseCurve _scaleEase = EaseCurve.Default;
    [Stored] FloatRange _scaleRange = new(0.5f, 1f);
    [Stored] float _duration = 0.5f;
    [Stored] float _angle = 75f;
    [Stored] float _perPieceDelay = 0.1f;
    [Stored] float _perPieceGap = 0.1f;
    [Stored] int _pieceCount = 20;
    [Stored] float _offset = 0.25f;
    [Stored] float _damagerDelayFactor = 0.3f;
    [Stored] float _cameraTargetOffset = 2.9f;
    [Stored] float _cameraTargetInfluence = 4f;
    [Stored] float _cameraTargetInDuration = 2f;
    [Stored] float _cameraTargetInDelay;
    [Stored] float _cameraTargetOutDuration = 2f;
    [Stored] float _cameraTargetOutDelay;

    public int startSortingOrder { get => _startSortingOrder; set => _startSortingOrder = value; }
    public EaseCurve ease { get => _ease; set => _ease = value; }
    public EaseCurve scaleEase { get => _scaleEase; set => _scaleEase = value; }
    public FloatRange scaleRange { get => _scaleRange; set => _scaleRange = value; }
    public float duration { get => _duration; set => _duration = value; }
    public float angle { get => _angle; set => _angle = value; }
    public Quaternion rotation => Quaternion.CreateFromAxisAngle(kVector3Forward, _angle * Mathf.Deg2Rad);
    public float perPieceDelay { get => _perPieceDelay; set => _perPieceDelay = value; }
    public float perPieceGap { get => _perPieceGap; set => _perPieceGap = value; }
    public int pieceCount { get => _pieceCount; set => _pieceCount = value; }
    public float offset { get => _offset; set => _offset = value; }
    public float damagerDelayFactor { get => _damagerDelayFactor; set => _damagerDelayFactor = value; }
    public float cameraTargetOffset { get => _cameraTargetOffset; set => _cameraTargetOffset = value; }
    public float cameraTargetInfluence { get => _cameraTargetInfluence; set => _cameraTargetInfluence = value; }
    public float cameraTargetInDuration { get => _cameraTargetInDuration; set => _cameraTargetInDuration = value; }
    public float cameraTargetInDelay { get => _cameraTargetInDelay; set => _cameraTargetInDelay = value; }
    public float cameraTargetOutDuration { get => _cameraTargetOutDuration; set => _cameraTargetOutDuration = value; }
    public float cameraTargetOutDelay { get => _cameraTargetOutDelay; set => _cameraTargetOutDelay = value; }
}
