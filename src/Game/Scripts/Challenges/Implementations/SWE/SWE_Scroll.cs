/*
 * Shows a scroll unrolling when Reveal is called, and nothing here rolls it up again.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>A scroll over the stage that unrolls at a perfect show.</summary>
public sealed class SWE_Scroll : Behaviour
{
    public const int kRollRevealOrderInLayer = 18;
    static readonly int kRevealStateHash = Animator.HashOf("swe_scroll_reveal");

    [Stored] Animator? _animator;
    [Stored] SpriteRenderer? _roll;
    [Stored] SpriteRenderer? _tape;

    public Animator? animator { get => _animator; set => _animator = value; }
    public SpriteRenderer? roll { get => _roll; set => _roll = value; }
    public SpriteRenderer? tape { get => _tape; set => _tape = value; }

    public bool isRevealed { get; private set; }

    public void Reveal()
    {
        // The flag, sorting order and tape are set before the animation and do not depend on it,
        // so a scroll without an animator still counts as revealed.
        isRevealed = true;
        if (_roll) _roll!.SortingOrder = kRollRevealOrderInLayer;
        if (_tape) _tape!.Enabled = true;
        _animator?.Play(kRevealStateHash);
    }
}
