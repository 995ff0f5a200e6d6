/*
 * Adds a cross-fade to the base art's shrink into the bag: the small picture fades in while the
 * large map fades out over the same duration. Init sets the starting state, with the small picture
 * off and the large map shown. The base class owns the scale tween and the completion callback,
 * and this class owns the two fades.
 */
using System;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Engine.UI;
using VL.Utilities;

/// <summary>The map: its large view carries the world map; shrinking into the bag cross-fades it to the small picture.</summary>
public class MapArt : Art
{
    [Stored] UIAudioClip? _showAudio;
    [Stored] UIAudioClip? _hideAudio;
    [Stored] Image? _smallImage;
    [Stored] CanvasGroup? _largeMapGroup;

    Tween _smallFade;
    Tween _largeFade;

    public override ArtName artName => ArtName.Map;

    public UIAudioClip? showAudio { get => _showAudio; set => _showAudio = value; }
    public UIAudioClip? hideAudio { get => _hideAudio; set => _hideAudio = value; }
    public Image? smallImage { get => _smallImage; set => _smallImage = value; }
    public CanvasGroup? largeMapGroup { get => _largeMapGroup; set => _largeMapGroup = value; }

    public override void Init(ArtView view, InputZoneManager? zoneManager)
    {
        base.Init(view, zoneManager);
        if (_smallImage != null) _smallImage.Enabled = false;
        if (_largeMapGroup != null) CanvasUtility.Show(_largeMapGroup);
    }

    public override void ScaleToBag(float duration, Action? onComplete)
    {
        // With no item transform the base calls onComplete at once, before the fades below start.
        base.ScaleToBag(duration, onComplete);
        // Earlier fades are stopped before the alphas are reset, or they would keep writing over
        // the new values.
        TweenUtility.KillSafe(_smallFade);
        TweenUtility.KillSafe(_largeFade);
        if (_smallImage != null)
        {
            _smallImage.Enabled = true;
            var c = _smallImage.Color;
            c.a = 0f;
            _smallImage.Color = c;
            _smallFade = _smallImage.TweenAlpha(1f, duration);
        }
        if (_largeMapGroup != null)
        {
            _largeMapGroup.Alpha = 1f;
            _largeFade = Tweens.To(_largeMapGroup, static o => ((CanvasGroup)o).Alpha, static (o, v) => ((CanvasGroup)o).Alpha = v, 0f, duration);
        }
    }

    protected override void OpenInternal() => _showAudio?.Play();

    protected override void CloseInternal() => _hideAudio?.Play();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The base stops only its scale tween, so both fades must be stopped here.
        TweenUtility.KillSafe(_smallFade);
        TweenUtility.KillSafe(_largeFade);
    }
}
