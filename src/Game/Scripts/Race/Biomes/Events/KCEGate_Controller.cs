using System;
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using RevuzeCameraExtra;
using VL.Utilities;

/// <summary>
/// The Zuzo\ City race's walk-in gate into its challenge. At the stop the heroine walks to the entrance while the guide
/// spark talks and flies in, turns away, and walks off into the city's depth: she joins a far parallax layer, shrinks,
/// sinks behind the scenery and takes on the haze of the distance, and then the challenge is entered.
/// </summary>
public sealed class KCEGate_Controller : BaseWalkInGateController
{
    public static readonly int kFlyInTriggerHash = Animator.HashOf("FlyIn");
    public static readonly int kTintFactorPropID = Shader.PropertyToID("_TintFactor");

    [Stored] Animator? _animator;
    [Stored] Transform? _preEntrancePoint;
    [Stored] Dialogue? _ruzEntranceDialogue;
    [Stored] RevuzeCameraParallaxLayer? _ruzParallaxLayer;
    [Stored] RevuzeCameraParallaxLayer? _endParallaxLayer;
    [Stored] SortingGroup? _ruzSortingGroup;
    [Stored] int _ruzEndSortingOrder = -10;
    [Stored] Material? _ruzTintMaterial;
    [Stored] float _ruzTintEndFactor = 1f;
    [Stored] float _ruzTintDuration = 1.5f;
    [Stored] float _ruzEndScale = 0.8f;
    [Stored] float _ruzScaleDuration = 3f;
    [Stored] float _enterEventDelay = 2f;
    Renderer[] _ruzRenderers = Array.Empty<Renderer>();
    Transform? _ruzParent;
    Sequence _fade;

    public KCEGate_Controller() => subsceneOffset = 0.5f;

    public Animator? animator { get => _animator; set => _animator = value; }

    /// <summary>How far beyond the crash's place the gate scene stands.</summary>
    public float subsceneMoment { get => subsceneOffset; set => subsceneOffset = value; }

    /// <summary>The guide spark's words on the way to the entrance: the dialogue at the stop.</summary>
    public Dialogue? ruzDivevaDialogue { get => ruzEntryDialogue; set => ruzEntryDialogue = value; }

    /// <summary>The entrance she is walked to after the point before it.</summary>
    public Transform? entrancePoint { get => ruzEndPoint; set => ruzEndPoint = value; }
    public Transform? preEntrancePoint { get => _preEntrancePoint; set => _preEntrancePoint = value; }
    public Dialogue? ruzEntranceDialogue { get => _ruzEntranceDialogue; set => _ruzEntranceDialogue = value; }

    /// <summary>The layer the heroine walks off into; its factor goes to the far layer's.</summary>
    public RevuzeCameraParallaxLayer? ruzParallaxLayer { get => _ruzParallaxLayer; set => _ruzParallaxLayer = value; }

    public RevuzeCameraParallaxLayer? endParallaxLayer { get => _endParallaxLayer; set => _endParallaxLayer = value; }
    public SortingGroup? ruzSortingGroup { get => _ruzSortingGroup; set => _ruzSortingGroup = value; }
    public int ruzEndSortingOrder { get => _ruzEndSortingOrder; set => _ruzEndSortingOrder = value; }

    /// <summary>Shared by every renderer of the heroine: its <c>_TintFactor</c> goes back to 0 when the gate is gone.</summary>
    public Material? ruzTintMaterial { get => _ruzTintMaterial; set => _ruzTintMaterial = value; }

    public float ruzTintEndFactor { get => _ruzTintEndFactor; set => _ruzTintEndFactor = value; }
    public float ruzTintDuration { get => _ruzTintDuration; set => _ruzTintDuration = value; }
    public float ruzEndScale { get => _ruzEndScale; set => _ruzEndScale = value; }
    public float ruzScaleDuration { get => _ruzScaleDuration; set => _ruzScaleDuration = value; }
    public float enterEventDelay { get => _enterEventDelay; set => _enterEventDelay = value; }

    /// <summary>True while the heroine's walk into the distance runs.</summary>
    public bool isFading => _fade.IsActive && _fade.IsPlaying;

    protected override bool collectsParallaxLayers => true;

    protected override void InitInternal(BaseVehicleController vehicle)
    {
        if (ruz == null) return;
        var sprites = ruz.GetComponentsInChildren<SpriteRenderer>(true);
        var particles = ruz.GetComponentsInChildren<ParticleSystemRenderer>(true);
        _ruzRenderers = new Renderer[sprites.Length + particles.Length];
        for (int i = 0; i < sprites.Length; i++) _ruzRenderers[i] = sprites[i];
        for (int i = 0; i < particles.Length; i++) _ruzRenderers[sprites.Length + i] = particles[i];
        _ruzSortingGroup ??= ruz.GetComponentInChildren<SortingGroup>(true);
        _ruzParent = _ruzParallaxLayer ? _ruzParallaxLayer!.Transform : null;
    }

    public override void PrepareEvent(float moment)
    {
        if (_ruzTintMaterial != null)
        {
            _ruzTintMaterial.SetFloat(kTintFactorPropID, 0f);
            for (int i = 0; i < _ruzRenderers.Length; i++) _ruzRenderers[i].SharedMaterial = _ruzTintMaterial;
        }
        base.PrepareEvent(moment);
    }

    protected override void PrepareGameplayInternal(float moment) => HideableHelper<IHideableEnvironmentItem>.Hide(moment);

    protected override IEnumerator EntrySequence()
    {
        var walk = ruz != null ? ruz.walk : null;
        bool arrived = walk == null || _preEntrancePoint == null;
        if (!arrived) walk!.WalkTo(_preEntrancePoint!.Position.X, () => arrived = true);
        var talk = PlayDialogue(ruzDivevaDialogue);
        while (talk.MoveNext()) yield return talk.Current;
        if (_animator) _animator!.SetTrigger(kFlyInTriggerHash);
        while (!arrived) yield return null;
        var entrance = WalkRuzTo(entrancePoint);
        while (entrance.MoveNext()) yield return entrance.Current;
        walk?.TurnAway();
        var words = PlayDialogue(_ruzEntranceDialogue);
        while (words.MoveNext()) yield return words.Current;
        WalkIntoDistance();
        yield return new WaitSeconds(_enterEventDelay);
    }

    /// <summary>Under the far layer (keeping where she stands) she walks off, tinted, shrinking and sinking behind the scenery.</summary>
    void WalkIntoDistance()
    {
        if (ruz == null) return;
        var t = ruz.Transform;
        if (_ruzParent != null) t.SetParent(_ruzParent, true);
        ruz.walk?.WalkAway();
        TweenUtility.KillSafe(_fade);
        var s = t.LocalScale;
        var end = new Vector3(MathF.CopySign(_ruzEndScale, s.X), MathF.CopySign(_ruzEndScale, s.Y), s.Z);
        _fade = Tweens.Sequence().Join(t.TweenScale(end, _ruzScaleDuration).SetEase(Ease.Linear));
        if (_ruzTintMaterial != null) _fade.Join(_ruzTintMaterial.TweenFloat("_TintFactor", _ruzTintEndFactor, _ruzTintDuration));
        if (_ruzSortingGroup)
        {
            var group = _ruzSortingGroup!;
            _fade.Join(Tweens.To(() => (float)group.SortingOrder, v => group.SortingOrder = (int)MathF.Round(v), _ruzEndSortingOrder, _ruzTintDuration));
        }
        if (_ruzParallaxLayer && _endParallaxLayer)
        {
            var layer = _ruzParallaxLayer!;
            _fade.Join(Tweens.To(() => layer.factor, v => layer.factor = v, _endParallaxLayer!.factor, _ruzScaleDuration));
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        TweenUtility.KillSafe(_fade);
        // The material is shared with the heroine's other scenes.
        _ruzTintMaterial?.SetFloat(kTintFactorPropID, 0f);
    }
}
