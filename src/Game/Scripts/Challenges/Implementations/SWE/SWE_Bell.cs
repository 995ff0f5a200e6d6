using System.Numerics;
using Engine.Animation;
using Engine.Serialization;

/// <summary>The wolf's artefact: the music confirms it at the next bell stroke, and from then on every stroke rings it.</summary>
public sealed class SWE_Bell : SWE_Artefact
{
    static readonly int kAppearStateHash = Animator.HashOf("swe_bell_appearing");
    static readonly int kRingStateHash = Animator.HashOf("swe_bell_on_ring");

    [Stored] ExpandableRing? _ring;
    [Stored] Vector2 _startSize = new(2.5f, 2.5f);
    [Stored] Vector2 _endSize = new(30f, 30f);
    [Stored] float _duration = 3f;
    [Stored] float _interval = 0.2f;

    public override SWE_Musician musician => SWE_Musician.Wolf;
    public override ArtName artName => ArtName.Bell;
    protected override int appearStateHash => kAppearStateHash;

    public ExpandableRing? ring { get => _ring; set => _ring = value; }

    /// <summary>How often the bell has rung.</summary>
    public int ringCount { get; private set; }

    public void Ring()
    {
        ringCount++;
        if (_ring) _ring!.ExpandWithFadeInFadeOut(_startSize, _endSize, _duration, _interval, false);
        if (animator) animator!.Play(kRingStateHash);
    }
}
