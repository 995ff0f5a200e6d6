using System;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Materials;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using Engine.Tweening;
using RevuzeCameraExtra;
using VL.Utilities;

namespace FBF;

/// <summary>
/// The scripted opening of the final fight on a slot's first entry: a list of events, each at its time from the start, leads
/// from the swamp through the beach to the ash ground under a darkening sky, starts the lightning and reveals the crow; the
/// crow's reveal dialogue switches gameplay generation on. Events for pieces the scene does not have do nothing.
/// </summary>
public sealed partial class FBF_IntroStage : FBF_BaseStage
{
    [Serializable]
    public struct DelayedEvents
    {
        public EventNameStableEnum eventName;
        public float delay;

        public DelayedEvents(EventName name, float delay)
        {
            eventName = name;
            this.delay = delay;
        }
    }

    /// <summary>The script: events with their times from its start, kept in list order.</summary>
    [Serializable]
    public class DelayedEventsList : CustomPropertyArray<DelayedEvents>
    {
        public DelayedEventsList()
        {
        }

        public DelayedEventsList(DelayedEvents[] events) : base(events)
        {
        }
    }

    [Stored] AnimationCurve _darknessEase = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    [Stored] float _toDarknessDuration = 15f;
    [Stored] float _toAshGroundLength = 8f;
    [Stored] float _ambienceFadeoutDuration = 25f;
    [Stored] DelayedEventsList _delayedEvents = new();
    [Stored] Behaviour[] _swampDecorations = Array.Empty<Behaviour>();
    [Stored] BaseDialogue? _leaveSwampDialogue;
    [Stored] BaseDialogue? _darknessDialogue;
    [Stored] BaseDialogue? _crowRevealDialogue;
    [Stored] SimplePathGenerator? _swampBackBushesPath;
    [Stored] BaseProceduralSegmentGenerator? _zeroSwampBackBushesSurfaceGenerator;
    [Stored] SimplePathGenerator? _swampFrontBushesPath;
    [Stored] BaseProceduralSegmentGenerator? _zeroSwampFrontBushesSurfaceGenerator;
    [Stored] TickableGenerator[] _swampRests = Array.Empty<TickableGenerator>();
    [Stored] SimplePathGenerator? _beachFrontBushesPath;
    [Stored] BaseProceduralSegmentGenerator? _beachBushesSurfaceGenerator;
    [Stored] BaseProceduralSegmentGenerator? _zeroBeachBushesSurfaceGenerator;
    [Stored] float _beachStartOffset = 2f;
    [Stored] Behaviour[] _gangwayGenerators = Array.Empty<Behaviour>();
    [Stored] TickableGenerator[] _beachGenerators = Array.Empty<TickableGenerator>();
    [Stored] Transform? _swampStopPoint;
    [Stored] Transform? _beachStopPoint;
    [Stored] Transform? _beachStartPoint;
    [Stored] Transform? _ashBorderPoint;
    [Stored] SimplePathGenerator? _gangwayPathGenerator;
    [Stored] BaseAppliableSegmentGenerator? _gangwayEndSurfaceGenerator;
    [Stored] BaseProceduralSegmentGenerator? _gangwayZeroSurfaceGenerator;
    [Stored] SimplePathGenerator? _groundPathGenerator;
    [Stored] TickableGenerator? _beachGroundGenerator;
    [Stored] TickableGenerator? _ashGroundGenerator;
    [Stored] BaseProceduralSegmentGenerator? _zeroSurfaceGenerator;
    [Stored] BaseProceduralSegmentGenerator? _ashSurfaceGenerator;
    [Stored] BaseAppliableSegmentGenerator? _beachBankSegmentGenerator;
    [Stored] SpriteRenderer? _oceanSprite;
    [Stored] Material?[] _cloudMaterials = Array.Empty<Material?>();
    [Stored] Material? _skyMaterial;
    [Stored] SpriteRenderer? _sunnySky;
    [Stored] float _skyToSunnyDuration = 25f;
    [Stored] float _cameraTransitionDuration = 5f;

    /// <summary>How strongly the cleared sky's warm light is drawn over the scene.</summary>
    public const float kSunnyAlpha = 0.3f;

    WorldBuilder? _worldBuilder;
    RevuzeCameraAnchors? _cameraAnchors;
    RaceDialoguePlayer? _dialoguePlayer;
    Sequence _delayedEventsTween;
    float[] _ambienceStartAlphas = Array.Empty<float>();
    bool _isRunning;
    float _darkness;
    float _sunnyForce;

    public DelayedEvents[] delayedEvents { get => _delayedEvents.list; set => _delayedEvents = new DelayedEventsList(value ?? Array.Empty<DelayedEvents>()); }
    public Behaviour[] swampDecorations { get => _swampDecorations; set => _swampDecorations = value ?? Array.Empty<Behaviour>(); }
    public AnimationCurve darknessEase { get => _darknessEase; set => _darknessEase = value ?? AnimationCurve.Linear(0f, 0f, 1f, 1f); }
    public Material?[] cloudMaterials { get => _cloudMaterials; set => _cloudMaterials = value ?? Array.Empty<Material?>(); }
    public Material? skyMaterial { get => _skyMaterial; set => _skyMaterial = value; }
    public float toDarknessDuration { get => _toDarknessDuration; set => _toDarknessDuration = value; }
    public float ambienceFadeoutDuration { get => _ambienceFadeoutDuration; set => _ambienceFadeoutDuration = value; }
    public BaseDialogue? leaveSwampDialogue { get => _leaveSwampDialogue; set => _leaveSwampDialogue = value; }
    public BaseDialogue? darknessDialogue { get => _darknessDialogue; set => _darknessDialogue = value; }
    public BaseDialogue? crowRevealDialogue { get => _crowRevealDialogue; set => _crowRevealDialogue = value; }
    public SimplePathGenerator? swampBackBushesPath { get => _swampBackBushesPath; set => _swampBackBushesPath = value; }
    public BaseProceduralSegmentGenerator? zeroSwampBackBushesSurfaceGenerator { get => _zeroSwampBackBushesSurfaceGenerator; set => _zeroSwampBackBushesSurfaceGenerator = value; }
    public SimplePathGenerator? swampFrontBushesPath { get => _swampFrontBushesPath; set => _swampFrontBushesPath = value; }
    public BaseProceduralSegmentGenerator? zeroSwampFrontBushesSurfaceGenerator { get => _zeroSwampFrontBushesSurfaceGenerator; set => _zeroSwampFrontBushesSurfaceGenerator = value; }
    public TickableGenerator[] swampRests { get => _swampRests; set => _swampRests = value ?? Array.Empty<TickableGenerator>(); }
    public SimplePathGenerator? beachFrontBushesPath { get => _beachFrontBushesPath; set => _beachFrontBushesPath = value; }
    public BaseProceduralSegmentGenerator? beachBushesSurfaceGenerator { get => _beachBushesSurfaceGenerator; set => _beachBushesSurfaceGenerator = value; }
    public BaseProceduralSegmentGenerator? zeroBeachBushesSurfaceGenerator { get => _zeroBeachBushesSurfaceGenerator; set => _zeroBeachBushesSurfaceGenerator = value; }
    public float beachStartOffset { get => _beachStartOffset; set => _beachStartOffset = value; }
    public Behaviour[] gangwayGenerators { get => _gangwayGenerators; set => _gangwayGenerators = value ?? Array.Empty<Behaviour>(); }
    public TickableGenerator[] beachGenerators { get => _beachGenerators; set => _beachGenerators = value ?? Array.Empty<TickableGenerator>(); }
    public SimplePathGenerator? gangwayPathGenerator { get => _gangwayPathGenerator; set => _gangwayPathGenerator = value; }
    public BaseAppliableSegmentGenerator? gangwayEndSurfaceGenerator { get => _gangwayEndSurfaceGenerator; set => _gangwayEndSurfaceGenerator = value; }
    public BaseProceduralSegmentGenerator? gangwayZeroSurfaceGenerator { get => _gangwayZeroSurfaceGenerator; set => _gangwayZeroSurfaceGenerator = value; }
    public SimplePathGenerator? groundPathGenerator { get => _groundPathGenerator; set => _groundPathGenerator = value; }
    public TickableGenerator? beachGroundGenerator { get => _beachGroundGenerator; set => _beachGroundGenerator = value; }
    public TickableGenerator? ashGroundGenerator { get => _ashGroundGenerator; set => _ashGroundGenerator = value; }
    public BaseProceduralSegmentGenerator? zeroSurfaceGenerator { get => _zeroSurfaceGenerator; set => _zeroSurfaceGenerator = value; }
    public BaseProceduralSegmentGenerator? ashSurfaceGenerator { get => _ashSurfaceGenerator; set => _ashSurfaceGenerator = value; }
    public BaseAppliableSegmentGenerator? beachBankSegmentGenerator { get => _beachBankSegmentGenerator; set => _beachBankSegmentGenerator = value; }
    public SpriteRenderer? oceanSprite { get => _oceanSprite; set => _oceanSprite = value; }
    public SpriteRenderer? sunnySky { get => _sunnySky; set => _sunnySky = value; }
    public float skyToSunnyDuration { get => _skyToSunnyDuration; set => _skyToSunnyDuration = value; }
    public float cameraTransitionDuration { get => _cameraTransitionDuration; set => _cameraTransitionDuration = value; }
    public float toAshGroundLength { get => _toAshGroundLength; set => _toAshGroundLength = value; }
    public bool isRunning => _isRunning;
    public float darkness => _darkness;

    /// <summary>How far the sky has cleared, 0 (the swamp's sky) to 1 (the sunny beach sky).</summary>
    public float sunnyForce => _sunnyForce;

    /// <summary>Where the ash ground began; none before the ground turned.</summary>
    public Transform? ashBorderPoint => _ashBorderPoint;

    public Transform? beachStartPoint => _beachStartPoint;
    public Transform? swampStopPoint => _swampStopPoint;

    public override void Preinit(CommonData commonData)
    {
        base.Preinit(commonData);
        if (commonData.isIntro) SuppressBeach();
    }

    /// <summary>No horizon, no beach and no ash from the start: the intro begins in the swamp on flat ground.</summary>
    void SuppressBeach()
    {
        if (_oceanSprite) _oceanSprite!.Enabled = false;
        var stop = Point(ref _beachStopPoint, "Beach stop");
        stop.Position = Vector3.Zero;
        for (int i = 0; i < _beachGenerators.Length; i++)
            if (_beachGenerators[i]) _beachGenerators[i].AddStatePoint(stop, false);
        if (_ashGroundGenerator) _ashGroundGenerator!.AddStatePoint(stop, false);
        if (_groundPathGenerator && _zeroSurfaceGenerator != null)
        {
            _groundPathGenerator!.Init();
            _groundPathGenerator.LoadGenerator(_zeroSurfaceGenerator);
        }
    }

    // A state point the scene did not give is made under the stage, so the switches still have a place.
    Transform Point(ref Transform? point, string name)
    {
        if (point == null) point = new SceneNode(Entity).Child(name).Transform;
        return point;
    }

    /// <summary>
    /// The intro's set-up before it runs: the pieces it drives taken from the race, the script built into a paused timeline,
    /// the ground in its blending mode, gameplay off, the materials reset and the ambience's alphas kept for its fade.
    /// </summary>
    public void Init()
    {
        _worldBuilder = _manager ? _manager!.worldBuilder : null;
        _cameraAnchors = _camera ? _camera!.anchors : null;
        _dialoguePlayer = _manager ? _manager!.dialoguePlayer : null;
        BuildTimeline();
        if (_commonData.groundSharedData != null) _commonData.groundSharedData.mode = FB_SurfaceSliceSharedData.Mode.Smooth;
        _manager?.DisableGameplayGeneration();
        ResetMaterials();
        var renderers = _commonData.ambienceRenderers ?? Array.Empty<SpriteRenderer>();
        _ambienceStartAlphas = new float[renderers.Length];
        for (int i = 0; i < renderers.Length; i++) _ambienceStartAlphas[i] = renderers[i] ? renderers[i].Color.a : kAmbienceMinAlpha;
    }

    /// <summary>
    /// One callback per entry at its time, in list order, so entries sharing a time fire as listed. The timeline holds the
    /// script as it stood now: a list set later does not change it.
    /// </summary>
    void BuildTimeline()
    {
        TweenUtility.KillSafe(_delayedEventsTween);
        _delayedEventsTween = Tweens.Sequence().Pause().SetTarget(this).OnComplete(OnTimelineComplete);
        var script = _delayedEvents.list;
        for (int i = 0; i < script.Length; i++)
        {
            var name = script[i].eventName.value;
            _delayedEventsTween.InsertCallback(Math.Max(0f, script[i].delay), () => InvokeEvent(name));
        }
    }

    void OnTimelineComplete() => _isRunning = false;

    public override void Run()
    {
        if (!_delayedEventsTween.IsActive) BuildTimeline();
        _isRunning = true;
        _delayedEventsTween.Play();
    }

    /// <summary>Stops the script where it is: no later event fires.</summary>
    public void StopTimeline()
    {
        TweenUtility.KillSafe(_delayedEventsTween);
        _isRunning = false;
    }

    public void InvokeEvent(EventName name)
    {
        var weather = _weatherController;
        Log.Info($"Final fight intro: {name}.");
        switch (name)
        {
            case EventName.HideSwampDecorations:
                for (int i = 0; i < _swampDecorations.Length; i++)
                    if (_swampDecorations[i]) _swampDecorations[i].Enabled = false;
                break;
            case EventName.StartCloudy:
                // The clouds drift in from beyond the right edge instead of filling the sky at once.
                if (!weather) break;
                if (weather!.Get(Weather.WeatherType.Cloudy) is Weather.Cloudy cloudy) cloudy.mode = Weather.Cloudy.Mode.BeyondEdge;
                weather.Begin(Weather.WeatherType.Cloudy);
                break;
            case EventName.StartSnow:
                // The snow begins to fall here rather than lying over the view from the first frame.
                if (!weather) break;
                if (weather!.Get(Weather.WeatherType.Snow) is Weather.BaseFlakyWeather snow) snow.SetPrewarmState(false);
                weather.Begin(Weather.WeatherType.Snow);
                break;
            case EventName.FadeOutAmbience:
                StartRoutine(FadeAmbience());
                break;
            case EventName.TransitSkyToSunny:
                StartRoutine(ClearSky());
                break;
            case EventName.HideSwampFrontBushes:
                Load(_swampFrontBushesPath, _zeroSwampFrontBushesSurfaceGenerator);
                break;
            case EventName.HideSwampBackBushes:
                Load(_swampBackBushesPath, _zeroSwampBackBushesSurfaceGenerator);
                break;
            case EventName.StartBeach:
                StartBeach();
                break;
            case EventName.StopGangway:
                if (_gangwayPathGenerator && _gangwayEndSurfaceGenerator != null) _gangwayPathGenerator!.Apply(_gangwayEndSurfaceGenerator);
                Load(_gangwayPathGenerator, _gangwayZeroSurfaceGenerator);
                break;
            case EventName.HideGangway:
                for (int i = 0; i < _gangwayGenerators.Length; i++)
                    if (_gangwayGenerators[i]) _gangwayGenerators[i].Enabled = false;
                break;
            case EventName.HideSwampRests:
                var swampStop = Point(ref _swampStopPoint, "Swamp stop");
                swampStop.Position = new Vector3(RightEdge(), 0f, 0f);
                for (int i = 0; i < _swampRests.Length; i++)
                    if (_swampRests[i]) _swampRests[i].AddStatePoint(swampStop, false);
                break;
            case EventName.HideBeachBushes:
                Load(_beachFrontBushesPath, _zeroBeachBushesSurfaceGenerator);
                break;
            case EventName.TransitCameraBounds:
                var bounds = _commonData.beachCameraBounds;
                if (bounds && _camera) RevuzeCameraHelper.DoMorphBounds(_camera!, bounds!.bounds, _cameraTransitionDuration);
                break;
            case EventName.ShowHorizon:
                if (_oceanSprite) _oceanSprite!.Enabled = true;
                break;
            case EventName.RunBossAudio:
                _commonData.audioController?.StopSwamp();
                _commonData.audioController?.RunBoss();
                break;
            case EventName.TransitGroundToAsh:
                TransitGroundToAsh();
                break;
            case EventName.TransitToDarkness:
                StartRoutine(Darken());
                break;
            case EventName.StartLightning:
                StartLightning();
                break;
            case EventName.RevealCrow:
                _commonData.crow?.Reveal();
                break;
            case EventName.PlayLeaveSwampDialogue:
                PlayDialogue(_leaveSwampDialogue);
                break;
            case EventName.PlayDarknessDialogue:
                PlayDialogue(_darknessDialogue);
                break;
            case EventName.PlayCrowRevealDialogue:
                PlayDialogue(_crowRevealDialogue);
                _manager?.EnableGameplayGeneration();
                break;
        }
    }

    static void Load(SimplePathGenerator? path, BaseProceduralSegmentGenerator? template)
    {
        if (path && template != null) path!.LoadGenerator(template);
    }

    /// <summary>The x of the camera's right screen edge, where what the script switches starts to show.</summary>
    float RightEdge()
    {
        var anchors = _cameraAnchors ?? (_camera ? _camera!.anchors : null);
        return anchors != null ? anchors[RevuzeCamera.Anchor.Right].X : 0f;
    }

    /// <summary>
    /// The beach comes in at the right screen edge: its generators switch on there, the ground banks down to the sand a little
    /// further on, the beach bushes follow from the same place, and the ground that follows is the ash template.
    /// </summary>
    void StartBeach()
    {
        float x = RightEdge();
        var start = Point(ref _beachStartPoint, "Beach start");
        start.Position = new Vector3(x, 0f, 0f);
        for (int i = 0; i < _beachGenerators.Length; i++)
            if (_beachGenerators[i]) _beachGenerators[i].AddStatePoint(start, true);
        if (_groundPathGenerator) LayBank(_groundPathGenerator!, x + _beachStartOffset);
        if (_beachFrontBushesPath && _beachBushesSurfaceGenerator != null)
        {
            _beachFrontBushesPath!.DiscardAfter(x + _beachStartOffset);
            _beachFrontBushesPath.LoadGenerator(_beachBushesSurfaceGenerator);
        }
        Log.Info($"Final fight intro: the beach starts at x = {x:0.0}.");
    }

    /// <summary>
    /// The bank down to the beach replaces the ground path from <paramref name="from"/> on, the ash template grows the path on
    /// from the bank's end as far as it reached before, and the ground already laid past that point is laid again on the new
    /// path, so the slices and their colliders follow the bank instead of the old ground.
    /// </summary>
    void LayBank(SimplePathGenerator path, float from)
    {
        float end = path.endX;
        var point = new Vector2(from, 0f);
        bool banked = _beachBankSegmentGenerator != null && path.SampleOnce(ref point);
        if (banked) path.Apply(_beachBankSegmentGenerator!, point);
        if (_ashSurfaceGenerator != null) path.LoadGenerator(_ashSurfaceGenerator);
        if (!banked) return;
        path.GenerateTill(MathF.Max(end, point.X + _beachBankSegmentGenerator!.length));
        var builder = _worldBuilder ?? (_manager ? _manager!.worldBuilder : null);
        if (builder) builder!.RebuildSurfaceDependents(point.X - kRelayLead);
    }

    /// <summary>How far before the bank's first point the ground is laid again, so the slice that holds it is laid anew too.</summary>
    const float kRelayLead = 0.001f;

    /// <summary>
    /// The ground turns to ash from the world builder's moment: the ash ground generator switches on there and the beach
    /// ground off, and the slices blend from sand to ash over the next stretch.
    /// </summary>
    void TransitGroundToAsh()
    {
        var builder = _worldBuilder ?? (_manager ? _manager!.worldBuilder : null);
        float m = builder ? builder!.moment : 0f;
        var border = Point(ref _ashBorderPoint, "Ash border");
        border.Position = new Vector3(m, 0f, 0f);
        if (_ashGroundGenerator) _ashGroundGenerator!.AddStatePoint(border, true);
        if (_beachGroundGenerator) _beachGroundGenerator!.AddStatePoint(border, false);
        _commonData.groundSharedData?.SetMoments(m, _toAshGroundLength);
        Log.Info($"Final fight intro: the ground turns to ash from x = {m:0.0} over {_toAshGroundLength:0.#} units.");
    }

    public void PlayDialogue(BaseDialogue? dialogue)
    {
        var player = _dialoguePlayer ?? (_manager ? _manager!.dialoguePlayer : null);
        if (dialogue && player) player!.Play(dialogue!);
    }

    IEnumerator FadeAmbience()
    {
        var renderers = _commonData.ambienceRenderers ?? Array.Empty<SpriteRenderer>();
        for (float t = 0f; t <= _ambienceFadeoutDuration; t += Time.DeltaTime)
        {
            float k = _ambienceFadeoutDuration > 0f ? 1f - t / _ambienceFadeoutDuration : 0f;
            for (int i = 0; i < renderers.Length && i < _ambienceStartAlphas.Length; i++)
                if (renderers[i])
                    renderers[i].Color = renderers[i].Color with { a = Mathf.Clamp(_ambienceStartAlphas[i] * k, kAmbienceMinAlpha, _ambienceStartAlphas[i]) };
            yield return null;
        }
        HideAmbience();
    }

    IEnumerator ClearSky()
    {
        for (float t = 0f; t <= _skyToSunnyDuration; t += Time.DeltaTime)
        {
            SetSunny(_skyToSunnyDuration > 0f ? Mathf.Clamp01(t / _skyToSunnyDuration) : 1f);
            yield return null;
        }
        SetSunny(1f);
    }

    /// <summary>"_SunnyForce" on the sky material and every cloud material, and the warm overlay drawn to match.</summary>
    void SetSunny(float force)
    {
        _sunnyForce = force;
        _skyMaterial?.SetFloat(kSunnyForcePropID, force);
        for (int i = 0; i < _cloudMaterials.Length; i++) _cloudMaterials[i]?.SetFloat(kSunnyForcePropID, force);
        if (_sunnySky) _sunnySky!.Color = _sunnySky.Color with { a = force * kSunnyAlpha };
    }

    IEnumerator Darken()
    {
        for (float t = 0f; t <= _toDarknessDuration; t += Time.DeltaTime)
        {
            _darkness = _toDarknessDuration > 0f ? Mathf.Clamp(_darknessEase.Evaluate(t / _toDarknessDuration), kMaterialMinForce, kMaterialMaxForce) : kMaterialMaxForce;
            SetDarkness(_darkness);
            yield return null;
        }
        _darkness = kMaterialMaxForce;
        SetDarkness(kMaterialMaxForce);
    }

    /// <summary>No sunshine on the sky and the clouds, no darkness on the scene.</summary>
    void ResetMaterials()
    {
        SetSunny(kMaterialMinForce);
        SetDarkness(kMaterialMinForce);
    }

    protected override void OnDestroy()
    {
        TweenUtility.KillSafe(_delayedEventsTween);
        ResetMaterials();
    }
}
