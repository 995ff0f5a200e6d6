using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Textures;
using VL.Utilities;

/// <summary>
/// Dresses a target atlas in a skin: a lookup table from the model's colour at each position to the
/// skin's colour at the same position, applied to every target pixel of a model colour. The rewrite
/// runs on a worker thread; the table, the working pixels and the rectangle belong to the running job
/// from its start to its completion callback, so a request that arrives meanwhile is held and run
/// when the job has completed (only the newest held request runs, with the newest skin).
/// </summary>
public abstract class AtlasReskinner<TKey> : BaseAtlasReskinner where TKey : notnull
{
    public const int kLutCapacity = 32;

    /// <summary>A texture's size in pixels.</summary>
    public struct Size
    {
        public int width;
        public int height;

        public Size(int width, int height)
        {
            this.width = width;
            this.height = height;
        }
    }

    /// <summary>Raised with true when the atlas was rewritten, false when a request failed.</summary>
    public event Action<bool>? reskinCompleted;

    readonly Dictionary<Color, Color> _lut = new(kLutCapacity, Comparers.ColorComparer);
    readonly Behaviour _routineHost;
    readonly BaseSkinContainer<TKey> _container;
    readonly ThreadCoroutine.JobAction _job;
    readonly Action _onSuccess, _onFailure;
    Color[]? _initColors;
    Color[] _targetColors = Array.Empty<Color>();
    Texture2D? _source;
    RectInt _targetOpaqueRect;
    Size _targetSize;
    bool _isReady;
    bool _isSkinned;
    bool _isJobRunning;
    bool _hasHeldRequest;
    bool _heldForce;

    protected AtlasReskinner(Behaviour routineHost, BaseSkinContainer<TKey> container)
    {
        ArgumentNullException.ThrowIfNull(routineHost);
        ArgumentNullException.ThrowIfNull(container);
        _routineHost = routineHost;
        _container = container;
        _job = RecolourJob;
        _onSuccess = OnSuccess;
        _onFailure = OnFailure;
        CaptureTargetTextureData();
        StorePixels();
        ReskinDefault();
    }

    public BaseSkinContainer<TKey> container => _container;

    /// <summary>The target's pixels could be read.</summary>
    public bool isReady => _isReady;

    /// <summary>The target holds a rewritten skin.</summary>
    public bool isSkinned => _isSkinned;

    /// <summary>A recolouring job runs on a worker thread.</summary>
    public bool isJobRunning => _isJobRunning;

    /// <summary>The skin texture last requested.</summary>
    public Texture2D? source => _source;

    /// <summary>Applies the look the game wants by default (the active slot's, for the heroine).</summary>
    public abstract void ReskinDefault();

    public void Init()
    {
        CaptureTargetTextureData();
        StorePixels();
    }

    /// <summary>Applies the skin of <paramref name="key"/>; a key without a skin reports failure.</summary>
    public void Reskin(TKey key)
    {
        _container.TryGet(key, out var texture);
        Reskin(texture);
    }

    public void Reskin(Texture2D? texture)
    {
        if (texture == null)
        {
            ReportOnComplete(false);
            return;
        }
        ReskinInternal(texture);
    }

    /// <summary>
    /// The skin applied or being applied already is not applied again. A skin that cannot be used is
    /// refused before it becomes the source, so the atlas keeps its look, the request reports failure
    /// and asking for the same skin again reports failure again.
    /// </summary>
    void ReskinInternal(Texture2D texture)
    {
        if (_source != null && ReferenceEquals(_source, texture)) return;
        if (!CanDress(texture))
        {
            ReportOnComplete(false);
            return;
        }
        _source = texture;
        Reskin(true);
    }

    public override void Reskin(bool force)
    {
        if (_isJobRunning)
        {
            // The running job owns the table and the working pixels; run this request after it.
            _hasHeldRequest = true;
            _heldForce |= force;
            return;
        }
        if (!_isReady)
        {
            ReportOnComplete(false);
            return;
        }
        if (_isSkinned && !force) return;
        // The table is built before the atlas goes back to its initial colours, so a failure leaves the look as it is.
        if (!GenerateLUT())
        {
            ReportOnComplete(false);
            return;
        }
        if (_isSkinned) RestorePixels();
        CaptureTargetTextureData();
        if (!_isReady)
        {
            ReportOnComplete(false);
            return;
        }
        _isJobRunning = true;
        if (_routineHost.StartRoutine(ThreadCoroutine.Coroutine(_job, _onSuccess, _onFailure)) == null)
        {
            // A host that cannot run routines (inactive or destroyed) never reports back.
            _isJobRunning = false;
            ReportOnComplete(false);
        }
    }

    public override void OnDestroy()
    {
        _hasHeldRequest = false;
        RestorePixels();
    }

    void CaptureTargetTextureData()
    {
        var target = _container.target;
        if (target == null) return;
        try
        {
            _targetColors = target.GetPixels();
            _targetOpaqueRect = GraphicsUtility.GetOpaqueRect(target);
            _targetSize = new Size(target.Width, target.Height);
            _isReady = true;
        }
        catch (InvalidOperationException e)
        {
            Log.Warning($"The atlas '{target.Name}' cannot be reskinned: {e.Message}");
            _isReady = false;
        }
    }

    void StorePixels()
    {
        if (!_isReady || _initColors != null) return;
        _initColors = (Color[])_targetColors.Clone();
    }

    void RestorePixels()
    {
        if (!_isReady || _initColors == null) return;
        var target = _container.target;
        if (target == null || !target.IsReadable) return;
        target.SetPixels(_initColors);
        target.Apply(false);
        _isSkinned = false;
    }

    /// <summary>Whether <paramref name="skin"/> can dress this atlas: a model to match it against, of its size; a warning says why not.</summary>
    bool CanDress(Texture2D skin)
    {
        var model = _container.model;
        string? problem = model == null ? "the skin container has no model"
            : skin.Width != model.Width || skin.Height != model.Height ? $"it is {skin.Width} x {skin.Height} pixels, the model {model.Width} x {model.Height}"
            : null;
        if (problem == null) return true;
        Log.Warning($"The skin '{skin.Name}' cannot be applied: {problem}.");
        return false;
    }

    /// <summary>Enters model colour → skin colour for every visible model pixel; fails without a source or when the source cannot be used.</summary>
    bool GenerateLUT()
    {
        var model = _container.model;
        var source = _source;
        if (source == null || !CanDress(source)) return false;
        Color[] sourceColors, modelColors;
        try
        {
            sourceColors = source.GetPixels();
            modelColors = model!.GetPixels();
        }
        catch (InvalidOperationException e)
        {
            Log.Warning($"The skin '{source.Name}' cannot be read: {e.Message}");
            return false;
        }
        for (int i = 0; i < modelColors.Length; i++)
            if (modelColors[i].a > 0f) _lut[modelColors[i]] = sourceColors[i];
        return true;
    }

    // Worker thread: reads the table, the rectangle and the size, writes only the working pixels.
    bool RecolourJob()
    {
        var rect = _targetOpaqueRect;
        int width = _targetSize.width;
        var colors = _targetColors;
        for (int x = rect.x; x < rect.x + rect.width; x++)
        {
            for (int y = rect.y; y < rect.y + rect.height; y++)
            {
                int index = x + y * width;
                var color = colors[index];
                if (color.a != 0f && _lut.TryGetValue(color, out var skin)) colors[index] = skin;
            }
        }
        return true;
    }

    void OnSuccess()
    {
        _isJobRunning = false;
        var target = _container.target;
        if (target != null && target.IsReadable)
        {
            target.SetPixels(_targetColors);
            target.Apply(false);
            _isSkinned = true;
        }
        ReportOnComplete(_isSkinned);
        RunHeldRequest();
    }

    void OnFailure()
    {
        _isJobRunning = false;
        ReportOnComplete(false);
        RunHeldRequest();
    }

    void RunHeldRequest()
    {
        if (!_hasHeldRequest) return;
        bool force = _heldForce;
        _hasHeldRequest = false;
        _heldForce = false;
        Reskin(force);
    }

    void ReportOnComplete(bool success) => reskinCompleted.InvokeSafe(success);
}
