/*
 * Blends the settings of the volumes that cover a camera and draws the resulting effects.
 * OnRenderImage first calls Blend, which resets the settings in _blended and mixes in the volumes
 * from low to high priority. ConfigureUber then copies the built-in settings into one material,
 * while each custom renderer is handed its own blended object. The image passes through a chain of
 * stages, the last of which writes to the destination. _sorted and _defaults are static and shared
 * by all layers, so two layers must not blend at the same time.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Materials;
using Engine.Rendering.Textures;

namespace Engine.Rendering.PostProcessing;

/// <summary>
/// On a camera's entity: each frame blends the volumes on <see cref="VolumeLayer"/> that contain
/// <see cref="VolumeTrigger"/> (the camera by default), then draws the built-in effects in one pass
/// and the registered custom effects after it.
/// </summary>
public sealed class PostProcessLayer : Behaviour, ICameraImageEffect
{
    public const string ShaderName = "Engine/PostProcessing";

    static readonly int BloomParams = Shader.PropertyToID("_BloomParams");
    static readonly int BloomColor = Shader.PropertyToID("_BloomColor");
    static readonly int VignetteParams = Shader.PropertyToID("_VignetteParams");
    static readonly int VignetteColor = Shader.PropertyToID("_VignetteColor");
    static readonly int ChromaParams = Shader.PropertyToID("_ChromaParams");
    static readonly int GradingParams = Shader.PropertyToID("_GradingParams");
    static readonly int ColorFilterId = Shader.PropertyToID("_ColorFilter");
    static readonly int GrainParams = Shader.PropertyToID("_GrainParams");
    // Room for the volumes that cover a camera at once, so a volume switched on mid-game does not grow the list.
    static readonly List<PostProcessVolume> _sorted = new(16);
    /// <summary>
    /// One untouched instance per settings type, used only as the source of default values, so
    /// nothing may blend into it.
    /// </summary>
    static readonly Dictionary<Type, PostProcessEffectSettings> _defaults = new();

    /// <summary>
    /// Entries stay once added. A type whose volumes have all gone is found reset and disabled, not
    /// missing.
    /// </summary>
    [NonSerialized] readonly Dictionary<Type, PostProcessEffectSettings> _blended = new();
    // Blended settings made at the first blend for every effect type known then, at their defaults, so a volume that
    // first switches on mid-game (a hit's flash) costs no new settings, parameter lists or dictionary room.
    [NonSerialized] readonly Dictionary<Type, PostProcessEffectSettings> _madeAhead = new();
    [NonSerialized] bool _isMadeAhead;
    [NonSerialized] readonly Dictionary<Type, PostProcessEffectRenderer> _renderers = new();
    [NonSerialized] readonly PostProcessRenderContext _context = new();
    [NonSerialized] Material? _uber;

    /// <summary>Entity layers whose volumes this camera listens to.</summary>
    public int VolumeLayer { get; set; } = -1;

    /// <summary>Where local volumes are tested; the camera's own transform when null.</summary>
    public Transform? VolumeTrigger { get; set; }

    /// <summary>The blended settings of a type from the last blend, or null when no volume has them.</summary>
    public T? GetSettings<T>() where T : PostProcessEffectSettings => _blended.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Blends the volumes now (the camera also does it before each frame's effects).</summary>
    public void Blend()
    {
        if (!_isMadeAhead) MakeAhead();
        // BlendToward accumulates on the present value, so last frame's result has to be wiped
        // first.
        foreach (var s in _blended.Values) ResetToDefault(s);
        _sorted.Clear();
        var trigger = (VolumeTrigger != null && VolumeTrigger ? VolumeTrigger : Transform).Position;
        foreach (var v in PostProcessVolume.All)
        {
            if (!v.IsActiveAndEnabled || v.Weight <= 0f || v.ActiveProfile == null) continue;
            // The mask has one bit per layer: layer 3 tests bit value 8, and the default of -1
            // accepts every layer.
            if ((VolumeLayer & (1 << v.Entity.Layer)) == 0 || !v.Contains(trigger)) continue;
            // Insertion sort by ascending priority, so higher volumes blend last and weigh most.
            // The strict comparison keeps equal priorities in the order of PostProcessVolume.All:
            // a new 0 goes between an existing 0 and 5.
            int i = _sorted.Count;
            while (i > 0 && _sorted[i - 1].Priority > v.Priority) i--;
            _sorted.Insert(i, v);
        }
        foreach (var v in _sorted)
        {
            foreach (var s in v.ActiveProfile!.Settings)
            {
                if (!s.Active) continue;
                var target = Blended(s.GetType());
                // Both arrays come from the same settings type, so an index means the same
                // parameter in each.
                var to = s.GetParameters();
                var from = target.GetParameters();
                // Each volume pulls the running value toward its own: from 0, a volume with 2 at
                // weight 1 gives 2, then one with 4 at weight 0.5 gives 3.
                for (int i = 0; i < to.Length; i++)
                    if (to[i].OverrideState) from[i].BlendToward(to[i], v.Weight);
            }
        }
        // The list is static, so clearing it avoids holding on to volumes between blends.
        _sorted.Clear();
    }

    PostProcessEffectSettings Blended(Type type)
    {
        if (_blended.TryGetValue(type, out var s)) return s;
        // Remove moves a prepared object over, so it never sits in both dictionaries. Types
        // registered after the first blend are created here instead.
        if (!_madeAhead.Remove(type, out s))
        {
            s = (PostProcessEffectSettings)Activator.CreateInstance(type)!;
            ResetToDefault(s);
        }
        _blended[type] = s;
        return s;
    }

    static readonly Type[] _builtInTypes = { typeof(Bloom), typeof(Vignette), typeof(ChromaticAberration), typeof(ColorGrading), typeof(Grain) };

    void MakeAhead()
    {
        _isMadeAhead = true;
        for (int i = 0; i < _builtInTypes.Length; i++) MakeAhead(_builtInTypes[i]);
        var custom = PostProcessEffects.Custom;
        for (int i = 0; i < custom.Count; i++) MakeAhead(custom[i].settings);
        // Makes room for every prepared type to move in later without the dictionary growing.
        _blended.EnsureCapacity(_blended.Count + _madeAhead.Count);
    }

    void MakeAhead(Type type)
    {
        // Keeps a type that is already blended or prepared from getting a second object.
        if (_blended.ContainsKey(type) || _madeAhead.ContainsKey(type)) return;
        var s = (PostProcessEffectSettings)Activator.CreateInstance(type)!;
        ResetToDefault(s);
        _madeAhead[type] = s;
    }

    static void ResetToDefault(PostProcessEffectSettings s)
    {
        var type = s.GetType();
        if (!_defaults.TryGetValue(type, out var d)) _defaults[type] = d = (PostProcessEffectSettings)Activator.CreateInstance(type)!;
        var from = d.GetParameters();
        var to = s.GetParameters();
        // Copies values only; the override flags of the blended object play no part, since Blend
        // reads those of the volumes.
        for (int i = 0; i < from.Length; i++) to[i].CopyValueFrom(from[i]);
        // Without a volume that switches it on, an effect stays off.
        s.Enabled.Value = false;
    }

    /// <summary>
    /// The settings may be null when this returns false, so callers read them only after a true
    /// result.
    /// </summary>
    bool IsOn<T>(out T settings) where T : PostProcessEffectSettings
    {
        settings = GetSettings<T>()!;
        return settings != null && settings.IsEnabledAndSupported();
    }

    void ICameraImageEffect.OnRenderImage(RenderTexture source, RenderTexture? destination)
    {
        Blend();
        var custom = PostProcessEffects.Custom;
        int customCount = 0;
        // The stages are counted up front because Next must know which one is last. The test has
        // to match the one in the drawing loop below.
        for (int i = 0; i < custom.Count; i++)
            if (_blended.TryGetValue(custom[i].settings, out var s) && s.IsEnabledAndSupported()) customCount++;
        bool uber = ConfigureUber();
        // With no effect on, the image still has to reach the destination, so it is copied.
        if (!uber && customCount == 0)
        {
            Graphics.Blit(source, destination);
            return;
        }
        var camera = GetComponent<Camera>()!;
        Texture current = source;
        RenderTexture? temp = null;
        int stages = (uber ? 1 : 0) + customCount;
        int stage = 0;
        // Picks the target of the next stage, never the texture being read. With four stages the
        // targets are temp, a second temporary, temp again, then the destination.
        RenderTexture? Next()
        {
            stage++;
            if (stage == stages) return destination;
            temp ??= RenderTexture.GetTemporary(source.Width, source.Height);
            return ReferenceEquals(current, temp) ? RenderTexture.GetTemporary(source.Width, source.Height) : temp;
        }
        try
        {
            if (uber)
            {
                var dst = Next();
                Graphics.Blit(current, dst, _uber, 0);
                // A null destination leaves current on the stage's input, which the cleanup below
                // relies on.
                if (dst != null) current = dst;
            }
            for (int i = 0; i < custom.Count; i++)
            {
                var (type, create) = custom[i];
                if (!_blended.TryGetValue(type, out var s) || !s.IsEnabledAndSupported()) continue;
                if (!_renderers.TryGetValue(type, out var renderer))
                {
                    renderer = create();
                    // Set before Init so that a renderer can already read its Settings there.
                    renderer.SettingsObject = s;
                    renderer.Init();
                    _renderers[type] = renderer;
                }
                renderer.SettingsObject = s;
                var dst = Next();
                // One context object is refilled for every effect, so its contents hold only
                // during that Render call.
                _context.Camera = camera;
                _context.Source = current;
                _context.Destination = dst;
                renderer.Render(_context);
                if (dst != null)
                {
                    // An extra temporary can go back once it has been read; temp is kept for later
                    // stages.
                    if (current is RenderTexture old && !ReferenceEquals(old, source) && !ReferenceEquals(old, temp)) RenderTexture.ReleaseTemporary(old);
                    current = dst;
                }
            }
        }
        finally
        {
            if (current is RenderTexture last && !ReferenceEquals(last, source) && !ReferenceEquals(last, temp)) RenderTexture.ReleaseTemporary(last);
            RenderTexture.ReleaseTemporary(temp);
        }
    }

    /// <summary>
    /// Writes the blended built-in settings into the single material and returns whether any effect
    /// is on. The material persists between frames, so an effect that is off must write zeros or
    /// its last values would still be drawn.
    /// </summary>
    bool ConfigureUber()
    {
        bool any = false;
        // The shader is registered under its name only when the lookup finds none; the material is
        // then reused.
        _uber ??= new Material(Shader.Find(ShaderName) ?? Shader.Register(ShaderName, null, "")) { Name = "Post-processing" };
        var m = _uber;
        if (IsOn<Bloom>(out var bloom))
        {
            any = true;
            m.SetVector(BloomParams, new Vector4(bloom.Intensity.Value, bloom.Threshold.Value, bloom.FastMode.Value ? 1f : 0f, 0f));
            m.SetColor(BloomColor, bloom.Color.Value);
        }
        else m.SetVector(BloomParams, Vector4.Zero);
        if (IsOn<Vignette>(out var vignette))
        {
            any = true;
            var c = vignette.Center.Value;
            m.SetVector(VignetteParams, new Vector4(vignette.Intensity.Value, vignette.Smoothness.Value, c.X, c.Y));
            m.SetColor(VignetteColor, vignette.Color.Value);
        }
        else m.SetVector(VignetteParams, Vector4.Zero);
        if (IsOn<ChromaticAberration>(out var chroma))
        {
            any = true;
            m.SetVector(ChromaParams, new Vector4(chroma.Intensity.Value, chroma.FastMode.Value ? 1f : 0f, 0f, 0f));
        }
        else m.SetVector(ChromaParams, Vector4.Zero);
        if (IsOn<ColorGrading>(out var grading))
        {
            any = true;
            // Percentages become -1..1, so a saturation of -100 is sent as -1. The final 1 tells
            // neutral grading, whose other values are all 0, from grading that is off.
            m.SetVector(GradingParams, new Vector4(grading.PostExposure.Value, grading.Saturation.Value / 100f, grading.Contrast.Value / 100f, 1f));
            m.SetColor(ColorFilterId, grading.ColorFilter.Value);
        }
        else m.SetVector(GradingParams, Vector4.Zero);
        if (IsOn<Grain>(out var grain))
        {
            any = true;
            // The last component is the current time, so this vector changes between frames even
            // when the settings do not.
            m.SetVector(GrainParams, new Vector4(grain.Intensity.Value, grain.Size.Value, grain.Colored.Value ? 1f : 0f, Time.UnscaledTime));
        }
        else m.SetVector(GrainParams, Vector4.Zero);
        return any;
    }

    protected internal override void OnDestroy()
    {
        foreach (var r in _renderers.Values)
        {
            // An exception from one renderer is logged so that the remaining ones are still
            // released.
            try { r.Release(); } catch (Exception e) { Log.Exception(e); }
        }
        _renderers.Clear();
    }
}
