/*
 * Moves the gum through its saved state, from InBowl to OnBar to Received, one step per accepted
 * Trigger call. Init has to run first: it fetches the save record and the gum counter and shows or
 * hides the body to match, and until then Trigger does nothing. Each step writes the new state
 * straight into the save record, so only the jump flag is lost with the component.
 */
using System;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering.Particles;
using Engine.Serialization;

namespace VL.Shops;

/// <summary>
/// The gum in the RM shop's bowl: the co-op partner's first kick makes it jump onto the bar, the second splashes it into the
/// gum stock for good. A kick while it jumps is ignored.
/// </summary>
public sealed partial class RMS_Gum : Behaviour
{
    public static readonly int kIdleStateHash = Animator.HashOf("Idle");
    public static readonly int kJumpStateHash = Animator.HashOf("Jump");

    [Stored] Animator? _animator;
    [Stored] ParticleSystem? _splash;
    [Stored] Entity? _body;
    [Stored] AudioSource? _receiveAudio;
    bool _isJumping;
    GumDataManager? _gumDataManager;
    SlotBiomeData.PersistentBiomeData.RM.Shop? _shopStorage;

    public Animator? animator { get => _animator; set => _animator = value; }
    public ParticleSystem? splash { get => _splash; set => _splash = value; }
    public Entity? body { get => _body; set => _body = value; }
    public AudioSource? receiveAudio { get => _receiveAudio; set => _receiveAudio = value; }
    public bool isJumping => _isJumping;
    public State state => _shopStorage?.gumState ?? State.InBowl;

    public void Init()
    {
        _shopStorage = SaveManager.I.activeSlot.persistentBiomeData.rm.shop;
        _gumDataManager = GumDataManager.I;
        switch (_shopStorage.gumState)
        {
            case State.InBowl:
                SetShown(true);
                break;
            case State.OnBar:
                SetShown(true);
                if (_animator && _animator!.IsInitialized) _animator.Play(kIdleStateHash, 0);
                break;
            default:
                SetShown(false);
                break;
        }
    }

    /// <summary>The partner's kick; <paramref name="onReceive"/> runs when the gum reaches the stock.</summary>
    public void Trigger(Action? onReceive)
    {
        // A null record means Init has not run yet.
        if (_isJumping || _shopStorage == null) return;
        switch (_shopStorage.gumState)
        {
            case State.InBowl:
                _isJumping = true;
                if (_animator && _animator!.IsInitialized) _animator.Play(kJumpStateHash, 0);
                // Saved as the jump starts, not when it lands, so a shop closed in mid-jump finds
                // the gum on the bar next time.
                _shopStorage.gumState = State.OnBar;
                // With no controller there is no jump clip to report its end, and a flag left set
                // would make every later Trigger return early.
                if (!_animator || !_animator!.HasController) AnimEvent_JumpEnd();
                break;
            case State.OnBar:
                if (_receiveAudio) _receiveAudio!.Play();
                if (_splash) _splash!.Play();
                SetShown(false);
                // Received matches no case in this switch, so further kicks neither raise the
                // count nor call onReceive again.
                _shopStorage.gumState = State.Received;
                if (_gumDataManager != null) _gumDataManager.count++;
                onReceive?.Invoke();
                break;
        }
    }

    public void AnimEvent_JumpEnd() => _isJumping = false;

    void SetShown(bool shown)
    {
        if (_body) _body!.SetActive(shown);
    }
}
