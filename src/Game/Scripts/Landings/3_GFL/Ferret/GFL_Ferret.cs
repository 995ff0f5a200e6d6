/*
 * Drives the ferret's animator by trigger hashes, in a loop that the ends of its idle clips keep
 * going. Each clip-end event calls Next, which hands a hash or a set of hashes and a random delay
 * to the helper built in Init, and the helper gets SetTrigger as its way back to the animator.
 * _isPlayful gates the loop: talking clears it, so clip ends are ignored until Idle or
 * IdleAfterTalkRight sets it again.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// The GF town's ferret before it becomes the heroine's pet: while playful it runs its idle cycle on its own (each idle
/// clip's end picks the next look after a random delay, never one look three times running); it turns right to talk.
/// </summary>
public sealed class GFL_Ferret : Behaviour
{
    public static readonly int kIsIdlingTriggerHash = Animator.HashOf("IsIdling");
    public static readonly int kIsTailingTriggerHash = Animator.HashOf("IsTailing");
    public static readonly int kIsLookingDownTriggerHash = Animator.HashOf("IsLookingDown");
    public static readonly int kIsLookingRightTriggerHash = Animator.HashOf("IsLookingRight");
    public static readonly int kIsLookingLeftTriggerHash = Animator.HashOf("IsLookingLeft");
    public static readonly int kIsIdlingRightTriggerHash = Animator.HashOf("IsIdlingRight");
    public static readonly int kIsBlinkingTriggerHash = Animator.HashOf("IsBlinking");

    /// <summary>
    /// Static fields are initialised in the order they are written, so these arrays must stay below
    /// the hashes; placed above them they would be filled with zeros.
    /// </summary>
    public static readonly int[] kFrontTriggers =
        { kIsLookingDownTriggerHash, kIsLookingRightTriggerHash, kIsLookingLeftTriggerHash, kIsTailingTriggerHash, kIsBlinkingTriggerHash };
    public static readonly int[] kDownTriggers = { kIsIdlingTriggerHash, kIsLookingRightTriggerHash, kIsLookingLeftTriggerHash };

    [Stored] Animator? _animator;
    [Stored] FloatRange _frontIdleEndDelay = new(3f, 5f);
    [Stored] FloatRange _downIdleEndDelay = new(3f, 5f);
    [Stored] FloatRange _rightIdleEndDelay = new(5f, 8f);
    [Stored] FloatRange _leftIdleEndDelay = new(3f, 5f);
    bool _isPlayful;
    bool _isInited;
    LND_HashHelper? _hashHelper;

    public Animator? animator { get => _animator; set => _animator = value; }
    public bool isPlayful => _isPlayful;
    public LND_HashHelper? hashHelper => _hashHelper;

    public void Init()
    {
        // A second call keeps the existing helper. Until the first call there is no helper, and
        // clip ends queue nothing.
        if (_isInited) return;
        _isInited = true;
        _hashHelper = new LND_HashHelper(this, SetTrigger);
    }

    void SetTrigger(int hash) => _animator?.SetTrigger(hash);

    /// <summary>
    /// Only opens the gate and fires no trigger, so the cycle starts at the next clip-end event.
    /// </summary>
    public void Idle() => _isPlayful = true;

    public void TalkRight()
    {
        _isPlayful = false;
        // Cancels a look still waiting out its delay, which could otherwise break into the talking
        // pose.
        _hashHelper?.Stop();
        SetTrigger(kIsIdlingRightTriggerHash);
    }

    public void IdleAfterTalkRight()
    {
        _isPlayful = true;
        SetTrigger(kIsIdlingTriggerHash);
    }

    public void Disable() => Entity.SetActive(false);

    public void AnimEvent_FrontIdleEnd() => Next(kFrontTriggers, _frontIdleEndDelay);

    public void AnimEvent_DownIdleEnd() => Next(kDownTriggers, _downIdleEndDelay);

    /// <summary>
    /// From a side look the only way on is back to the front idle, so a single hash is passed
    /// instead of a set.
    /// </summary>
    public void AnimEvent_RightIdleEnd() => Next(kIsIdlingTriggerHash, _rightIdleEndDelay);

    public void AnimEvent_LeftIdleEnd() => Next(kIsIdlingTriggerHash, _leftIdleEndDelay);

    void Next(int[] hashes, FloatRange delay)
    {
        if (!_isPlayful || _hashHelper == null) return;
        _hashHelper.Stop();
        _hashHelper.ApplyHash(hashes, Rng.Range(delay.min, delay.max));
    }

    void Next(int hash, FloatRange delay)
    {
        if (!_isPlayful || _hashHelper == null) return;
        _hashHelper.Stop();
        _hashHelper.ApplyHash(hash, Rng.Range(delay.min, delay.max));
    }
}
