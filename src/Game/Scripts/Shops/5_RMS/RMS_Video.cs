using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Resources;
using Engine.Serialization;

namespace VL.Shops;

/// <summary>
/// One programme of the RM shop's TV: the animator state it shows, its sound, whether it starts somewhere in the middle and
/// runs for its sound's length plus a random extra (then the other kind of programme follows), and an optional follow-up.
/// </summary>
public sealed class RMS_Video : DataAsset
{
    public const float kMinNormStartTime = 0.2f;
    public const float kMaxNormStartTime = 0.8f;

    [Stored] AudioClip? _audioClip;
    [Stored] string _animatorStateName = "";
    [Stored] bool _hasRandomStartTime;
    [Stored] bool _hasRandomLength;
    [Stored] RMS_Video? _nextVideo;
    [Stored] FloatRange _additionalLengthRange;
    int _animatorStateHash;

    public AudioClip? audioClip { get => _audioClip; set => _audioClip = value; }
    public string animatorStateName { get => _animatorStateName; set { _animatorStateName = value ?? ""; _animatorStateHash = Animator.HashOf(_animatorStateName); } }
    public bool hasRandomStartTime { get => _hasRandomStartTime; set => _hasRandomStartTime = value; }
    public bool hasRandomLength { get => _hasRandomLength; set => _hasRandomLength = value; }
    public RMS_Video? nextVideo { get => _nextVideo; set => _nextVideo = value; }
    public FloatRange additionalLengthRange { get => _additionalLengthRange; set => _additionalLengthRange = value; }
    public int animatorStateHash => _animatorStateHash;

    public float normStartTime => _hasRandomStartTime ? Rng.Range(kMinNormStartTime, kMaxNormStartTime) : 0f;

    public float randomLength => (_audioClip ? _audioClip!.Length : 0f) + _additionalLengthRange.Random();

    protected override void OnEnable() => _animatorStateHash = Animator.HashOf(_animatorStateName);
}
