using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;

/// <summary>
/// A development component that drives a camera rig by hand: focus on one of three objects or back on the start,
/// zoom between two levels, morph through a list of bounds and back to the starting frame, try relative zooms
/// alone and overlapping, and keep a marker on one of the camera's screen anchors.
/// </summary>
public sealed class RevuzeCameraTest : Behaviour
{
    public const float zoom0 = 1f;
    public const float zoom1 = 2f;
    public const float kZoomDuration = 1f;
    public const float kMorphDuration = 1f;
    public const float kRelativeZoomDuration = 2f;
    public const float kSingleRelativeZoom = 0.5f;
    public const float kPairRelativeZoom = 2f;
    public const float kSingleRelativeZoomDelay = 1f;
    public const float kPairRelativeZoomDelay = 2f;

    [Stored] public RevuzeCamera? revuzeCamera;
    [Stored] public Transform? object1;
    [Stored] public Transform? object2;
    [Stored] public Transform? object3;
    [Stored] public Transform? anchorTest;
    [Stored] public RevuzeCamera.Anchor anchor;
    [Stored] public RevuzeCameraBounds[] bounds = Array.Empty<RevuzeCameraBounds>();
    [Stored] public Ease boundEasing = Ease.Linear;
    public Vector2 initialLocalFocus;
    public Vector2 initialWorldFocus;
    public float targetZoom = 2f;
    public int boundsIndex;

    /// <summary>The last started tweens, so a developer (or a test) can watch or finish them.</summary>
    public Tween zoomTween { get; private set; }
    public Tween morphTween { get; private set; }
    public RevuzeCameraHelper.RelativeZoomTweenHolder? relativeZoom { get; private set; }
    public RevuzeCameraHelper.RelativeZoomTweenHolder? relativeZoomPair { get; private set; }

    /// <summary>The camera's bounds at creation end the list, so cycling the morphs comes back to the start.</summary>
    protected override void Awake()
    {
        var edited = bounds ?? Array.Empty<RevuzeCameraBounds>();
        var copy = new RevuzeCameraBounds[edited.Length + 1];
        Array.Copy(edited, copy, edited.Length);
        copy[edited.Length] = revuzeCamera != null ? revuzeCamera.bounds : RevuzeCameraInternal.Defaults.kDefaultBounds;
        bounds = copy;
    }

    protected override void Start()
    {
        if (revuzeCamera == null) return;
        initialLocalFocus = revuzeCamera.localFocusPoint;
        initialWorldFocus = revuzeCamera.worldFocusPoint;
    }

    protected override void Update() => UpdateAnchorTest();

    public void UpdateAnchorTest()
    {
        if (anchorTest == null || revuzeCamera?.anchors == null) return;
        anchorTest.Position = revuzeCamera.anchors[anchor];
    }

    public void ResetFocus()
    {
        if (revuzeCamera == null) return;
        revuzeCamera.localFocusPoint = initialLocalFocus;
        revuzeCamera.worldFocusPoint = initialWorldFocus;
    }

    public void FocusObject1() => SetFocus(object1);

    public void FocusObject2() => SetFocus(object2);

    public void FocusObject3() => SetFocus(object3);

    /// <summary>A Local rig focuses in its own space; World and Viewport rigs take the object's world point.</summary>
    public void SetFocus(Transform? target)
    {
        if (revuzeCamera == null || target == null) return;
        if (revuzeCamera.focusPointMode == RevuzeCamera.FocusPointMode.Local) revuzeCamera.SetLocalFocus(target);
        else revuzeCamera.SetWorldFocus(target);
    }

    /// <summary>Zooms to the target, then aims the next press at the other level: presses alternate 2 and 1.</summary>
    public void ToggleZoom()
    {
        if (revuzeCamera == null) return;
        zoomTween = RevuzeCameraHelper.DoZoom(revuzeCamera, targetZoom, kZoomDuration).SetEase(Ease.InOutCubic);
        targetZoom = zoom0 + zoom1 - targetZoom;
    }

    public void MorphToNextBounds()
    {
        if (revuzeCamera == null || bounds == null || bounds.Length == 0) return;
        var next = bounds[boundsIndex % bounds.Length];
        boundsIndex++;
        morphTween = RevuzeCameraHelper.DoMorphBounds(revuzeCamera, next, kMorphDuration).SetEase(boundEasing);
    }

    public void TestRelativeZoomTweenSingle()
    {
        if (revuzeCamera == null) return;
        relativeZoom = RevuzeCameraHelper.DoRelativeZoom(revuzeCamera, kSingleRelativeZoom, kRelativeZoomDuration, 0f);
        relativeZoom.tween.SetDelay(kSingleRelativeZoomDelay).SetEase(Ease.Linear);
    }

    /// <summary>The single zoom plus a second one starting a second later; the two overlap.</summary>
    public void TestRelativeZoomTweenPair()
    {
        if (revuzeCamera == null) return;
        TestRelativeZoomTweenSingle();
        relativeZoomPair = RevuzeCameraHelper.DoRelativeZoom(revuzeCamera, kPairRelativeZoom, kRelativeZoomDuration, 0f);
        relativeZoomPair.tween.SetDelay(kPairRelativeZoomDelay).SetEase(Ease.Linear);
    }
}
