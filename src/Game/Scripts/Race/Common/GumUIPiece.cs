/*
 * Moves one gum piece to the alpha, z angle and scale of a preset block, either at once or through
 * three parallel tweens. The public verbs only choose a block and pass it to Run, which first
 * kills the tweens of the previous run so that two runs never drive the same property. The tween
 * fields carry that state between runs and are cleaned up again on destruction. Only the use path
 * switches the entity off, and nothing here switches it back on.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Engine.UI;
using VL.Utilities;

namespace Race;

/// <summary>
/// One gum piece of the race interface: its alpha, turn and scale tweened by the blocks of its preset. A
/// used piece is switched off once its longer tween ends and never comes back within the race.
/// </summary>
public class GumUIPiece : Behaviour
{
    [Stored] Image? _image;
    [Stored] GumUIPreset? _preset;
    Tween _alphaTween;
    Tween _angleTween;
    Tween _scaleTween;
    /// <summary>
    /// Created on the first animated use and kept, so later uses allocate no new delegate.
    /// </summary>
    Action? _deactivate;

    public Image? image { get => _image; set => _image = value; }
    public GumUIPreset? preset { get => _preset; set => _preset = value; }

    public void Show(int index, bool instant) => Run(RequirePreset().show, instant, index, false);
    public void Hide(int index, bool instant) => Run(RequirePreset().hide, instant, index, false);
    public void Activate(int index, bool instant) => Run(RequirePreset().activate, instant, index, false);
    public void Inactivate(int index, bool instant) => Run(RequirePreset().inactivate, instant, index, false);
    public void UseInactivate(int index, bool instant) => Run(RequirePreset().useInactivate, instant, index, false);

    /// <summary>The piece is spent: it plays the use block and goes out.</summary>
    public void Use() => Run(RequirePreset().use, false, 0, true);

    public void Run(GumUIPreset.Data data, bool instant, int index, bool disable)
    {
        ArgumentNullException.ThrowIfNull(data, nameof(data));
        KillTweens();
        var t = Transform;
        // The instant path ignores every delay and duration, including the stagger by index.
        if (instant)
        {
            if (_image != null) SetAlpha(_image, data.alpha.value);
            t.LocalEulerAngles = new Vector3(0f, 0f, data.angle.value);
            t.LocalScale = new Vector3(data.scale.value);
            if (disable) Entity.SetActive(false);
            return;
        }
        // Stagger grows with the index: with perPieceDelay 0.08, piece 2 waits 0.16 before each
        // tween's own delay is added.
        float delay = data.perPieceDelay * index;
        if (_image != null)
            _alphaTween = _image.TweenAlpha(data.alpha.value, data.alpha.duration).SetDelay(delay + data.alpha.delay).SetEase(data.alpha.ease);
        _angleTween = t.TweenLocalRotation(new Vector3(0f, 0f, data.angle.value), data.angle.duration, RotateMode.FastBeyond360)
            .SetDelay(delay + data.angle.delay).SetEase(data.angle.ease);
        _scaleTween = t.TweenScale(data.scale.value, data.scale.duration).SetDelay(delay + data.scale.delay).SetEase(data.scale.ease);
        if (!disable) return;
        // Without an image no alpha tween was started in this run, so scale must carry the
        // callback. Equal durations, such as 0.3 and 0.3, also pick scale.
        var longer = _image != null && data.alpha.duration > data.scale.duration ? _alphaTween : _scaleTween;
        longer.OnComplete(_deactivate ??= Deactivate);
    }

    static void SetAlpha(Image image, float alpha)
    {
        // The colour is read, changed and written back whole, which keeps its other channels.
        var color = image.Color;
        color.a = alpha;
        image.Color = color;
    }

    void Deactivate() => Entity.SetActive(false);

    void KillTweens()
    {
        TweenUtility.KillSafe(_alphaTween);
        TweenUtility.KillSafe(_angleTween);
        TweenUtility.KillSafe(_scaleTween);
    }

    protected override void OnDestroy() => KillTweens();

    /// <summary>
    /// Evaluated before Run starts, so a missing preset throws while the running tweens are still
    /// untouched.
    /// </summary>
    GumUIPreset RequirePreset() => _preset ?? throw new InvalidOperationException($"The gum piece '{Entity.Name}' has no animation preset.");
}
