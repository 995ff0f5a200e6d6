using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The lamp with its flies over the callboard, lit while a main quest is chosen; it blinks when told or kicked, only while lit.</summary>
public sealed class NFL_CallboardLamp : Behaviour
{
    public static readonly int kWaitStateHash = Animator.HashOf("Wait");
    public static readonly int kIsBlinkingHash = Animator.HashOf("IsBlinking");
    public static readonly int kIsBlinkingShortHash = Animator.HashOf("IsBlinkingShort");

    [Stored] Animator? _animator;
    [Stored] Entity? _fliesRoot;

    public Animator? animator { get => _animator; set => _animator = value; }
    public Entity? fliesRoot { get => _fliesRoot; set => _fliesRoot = value; }

    public bool isLit => Entity.ActiveSelf;

    public void Enable()
    {
        Entity.SetActive(true);
        if (_fliesRoot) _fliesRoot!.SetActive(true);
    }

    /// <summary>Puts the animator at once into its resting state, so the lamp lights up from rest next time, then goes dark.</summary>
    public void Disable()
    {
        if (_animator && _animator!.IsInitialized)
        {
            _animator.CrossFade(kWaitStateHash, 0f);
            _animator.Update(0f);
            _animator.Update(0f);
        }
        Entity.SetActive(false);
        if (_fliesRoot) _fliesRoot!.SetActive(false);
    }

    public void Blink() => Trigger(kIsBlinkingHash);

    public void BlinkShort() => Trigger(kIsBlinkingShortHash);

    public void OnKickEvent() => BlinkShort();

    void Trigger(int hash)
    {
        if (_animator && _animator!.IsInitialized && Entity.ActiveSelf) _animator.SetTrigger(hash);
    }
}
