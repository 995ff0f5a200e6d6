/*
 * Shows one jar's damage by switching sprites and playing sounds. Crack swaps the normal sprite
 * for the cracked one, and Break then hides the cracked one and lets the cap fall through DropCap.
 * The two flags are only ever set, so a broken jar still counts as cracked.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

/// <summary>One jar of the GF stand: its cap, its crack on a failed melody and its break when every jar is cracked.</summary>
public sealed class GFRE_JarController : Behaviour
{
    [Stored] SpriteRenderer? _capSprite;
    [Stored] SpriteRenderer? _normalSprite;
    [Stored] SpriteRenderer? _crackedSprite;
    [Stored] AudioSource? _crackAudioSource;
    [Stored] AudioSource? _breakAudioSource;

    public SpriteRenderer? capSprite { get => _capSprite; set => _capSprite = value; }
    public SpriteRenderer? normalSprite { get => _normalSprite; set => _normalSprite = value; }
    public SpriteRenderer? crackedSprite { get => _crackedSprite; set => _crackedSprite = value; }
    public AudioSource? crackAudioSource { get => _crackAudioSource; set => _crackAudioSource = value; }
    public AudioSource? breakAudioSource { get => _breakAudioSource; set => _breakAudioSource = value; }

    public bool isCracked { get; private set; }
    public bool isBroken { get; private set; }

    public void Crack()
    {
        isCracked = true;
        _normalSprite?.Entity.SetActive(false);
        _crackedSprite?.Entity.SetActive(true);
        PlayCrackSound();
    }

    public void Break()
    {
        // Only the cracked sprite is hidden below, so Crack has to come first or the normal sprite
        // stays in view.
        isBroken = true;
        _crackedSprite?.Entity.SetActive(false);
        DropCap();
        PlayBreakSound();
    }

    public void DropCap()
    {
        // The cap turns 120 to 180 degrees, to either side with even chance, while it fades and
        // falls 10 units from where it is now: from a height of 2 it ends at −8.
        if (_capSprite == null) return;
        float angle = Rng.Range(120f, 180f) * (Rng.Value < 0.5f ? -1f : 1f);
        var cap = _capSprite.Transform;
        _capSprite.TweenAlpha(0f, 1.25f);
        cap.TweenLocalRotation(new Vector3(0f, 0f, angle), 1.25f);
        cap.TweenLocalPositionY(cap.LocalPosition.Y - 10f, 1.25f);
    }

    public void PlayCrackSound() => _crackAudioSource?.Play();

    public void PlayBreakSound() => _breakAudioSource?.Play();
}
