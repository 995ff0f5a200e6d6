/*
 * Keeps a patch's image in step with the biome reached. When the map opens, WorldMap calls
 * UpdateState to set visibility at once, then DrawPatch for a patch unlocked since the last look.
 * The draw tween's start callback swaps in the animated material and starts the sound, and its
 * completion callback swaps in the full material. Closing the map or destroying the object
 * completes both tweens, so the end state is reached either way.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Engine.UI;
using VL.Utilities;

/// <summary>A picture patch over the world map for a biome left behind; drawn in by its material's phase, with a fading sound.</summary>
public partial class MapPatch : Behaviour
{
    public const string kPhaseProperty = "_Phase";
    public static readonly int kPhasePropId = Shader.PropertyToID(kPhaseProperty);

    [Stored] TypeStableEnum _type = new();
    [Stored] Image? _patchImage;
    [Stored] Material? _fullMaterial;
    [Stored] Material? _tweenableMaterial;
    [Stored] FloatVariable? _absoluteDrawDuration;
    [Stored] float _localDrawDuration = 1f;
    [Stored] AudioSource? _drawAudio;

    Tween _drawTween;
    Tween _audioFadeTween;
    /// <summary>
    /// The source's volume before any fade, put back at the start of each draw.
    /// </summary>
    float _audioVolume;

    public Type type { get => _type.value; set => _type = value; }
    public Image? patchImage { get => _patchImage; set => _patchImage = value; }
    public Material? fullMaterial { get => _fullMaterial; set => _fullMaterial = value; }
    public Material? tweenableMaterial { get => _tweenableMaterial; set => _tweenableMaterial = value; }
    public FloatVariable? absoluteDrawDuration { get => _absoluteDrawDuration; set => _absoluteDrawDuration = value; }
    public float localDrawDuration { get => _localDrawDuration; set => _localDrawDuration = value; }
    public AudioSource? drawAudio { get => _drawAudio; set => _drawAudio = value; }
    public Tween drawTween => _drawTween;

    public bool isEnabled => _patchImage != null && _patchImage.Enabled;

    /// <summary>
    /// The shared seconds, or 1 without a variable, times this patch's own factor: 2 and 0.5 give 1
    /// second.
    /// </summary>
    public float drawDuration => (_absoluteDrawDuration != null ? _absoluteDrawDuration.value : 1f) * _localDrawDuration;

    protected override void Awake()
    {
        if (_drawAudio != null) _audioVolume = _drawAudio.Volume;
    }

    /// <summary>
    /// A patch of type 2 unlocks at biome 3, so biome 3 passes and 2 does not. A type out of range
    /// gives NONE and stays locked.
    /// </summary>
    public bool IsUnlocked(BiomeName currentBiome)
    {
        var unlock = MapPatchHelper.GetUnlockBiome(type);
        return unlock != BiomeName.NONE && currentBiome >= unlock;
    }

    public void UpdateState(BiomeName remarkedBiome)
    {
        if (_patchImage != null) _patchImage.Enabled = IsUnlocked(remarkedBiome);
    }

    /// <summary>Draws the patch in over its duration on unscaled time; without a drawing material it shows at once.</summary>
    public Tween DrawPatch()
    {
        // Completing the former draw runs OnDrawComplete, which resets the phase before the new
        // tween starts from it.
        TweenUtility.KillSafe(_drawTween, true);
        float duration = drawDuration;
        if (_tweenableMaterial == null)
        {
            if (_patchImage != null) _patchImage.Enabled = true;
            // An empty tween gives the caller something to wait on here too.
            _drawTween = Tweens.DelayedCall(0f, static () => { }, true);
            return _drawTween;
        }
        _drawTween = _tweenableMaterial.TweenFloat(kPhaseProperty, 1f, duration)
            .SetEase(Ease.Linear)
            .SetUpdate(true)
            .OnStart(OnDrawStart)
            .OnComplete(OnDrawComplete);
        return _drawTween;
    }

    void OnDrawStart()
    {
        if (_patchImage != null)
        {
            _patchImage.Material = _tweenableMaterial;
            _patchImage.Enabled = true;
        }
        if (_drawAudio == null) return;
        TweenUtility.KillSafe(_audioFadeTween, true);
        _drawAudio.Volume = _audioVolume;
        float duration = drawDuration;
        // The two parts add up to the draw's length: 2 seconds split into 0.6 and 1.4.
        _audioFadeTween = AudioSourceUtility.FadeOut(_drawAudio, duration * 0.3f, duration * 0.7f, true, true);
        _drawAudio.Play();
    }

    void OnDrawComplete()
    {
        // The image leaves the animated material before its phase returns to 0; otherwise the
        // finished patch would be drawn at phase 0.
        if (_patchImage != null) _patchImage.Material = _fullMaterial;
        _tweenableMaterial?.SetFloat(kPhasePropId, 0f);
    }

    /// <summary>Finishes any drawing at once.</summary>
    public void OnMapClosed()
    {
        TweenUtility.KillSafe(_drawTween, true);
        TweenUtility.KillSafe(_audioFadeTween, true);
    }

    protected override void OnDestroy() => OnMapClosed();
}
