using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Textures;
using Engine.Serialization;
using TravelBook;

namespace TravelBookInternal;

/// <summary>
/// Renders travel-book photos off screen: copies the staged sample of a content, sets it up from the
/// photo's record, frames it with its own camera on the sample's background and reads the picture
/// back into a texture. The camera stays disabled and renders only on request.
/// </summary>
public class TravelBookPhotoRenderWorker : Behaviour
{
    public const int kMaxTexWidth = 1920;
    public const float kNormRelativeTexWidth = 0.7f;
    public const int kDepth = 0;
    public const bool kMipMap = false;
    public const TextureFormat kTextureFormat = TextureFormat.RGB24;
    public const TextureFormat kRenderTextureFormat = TextureFormat.ARGB32;

    [Stored] Camera? _camera;
    bool _isInited;
    int _texWidth;

    public Camera? renderCamera
    {
        get => _camera;
        set => _camera = value;
    }

    /// <summary>The width of every rendered photo, in pixels.</summary>
    public int texWidth => _texWidth;

    public void Init()
    {
        if (_isInited) return;
        _isInited = true;
        if (_camera != null) _camera.Enabled = false;
        _texWidth = CalculateTextureWidth(Screen.Width, Screen.Height);
    }

    /// <summary>Seven tenths of the screen's longer side, at most 1920, made even.</summary>
    public static int CalculateTextureWidth(int screenWidth, int screenHeight)
    {
        int width = (int)(Math.Max(screenWidth, screenHeight) * 0.7);
        width = Math.Min(width, kMaxTexWidth);
        return width % 2 == 1 ? width + 1 : width;
    }

    /// <summary>A fresh copy of the content's sample placed under the worker, or null when the container has none.</summary>
    public TravelBookPhotoSample? GetSample(ContentName name, TravelBookPhotoSampleContainer? container)
    {
        if (container == null) return null;
        TravelBookPhotoSample? sample = null;
        if (!container.TryGet(name, ref sample!) || sample == null) return null;
        return Instantiate(sample, Transform);
    }

    /// <summary>The photo's picture, or null when there is no sample or its background gives no frame.</summary>
    public Texture2D? Render(TravelBookPhotoData photo, TravelBookPhotoSampleContainer? container)
    {
        var sample = GetSample(photo.contentName, container);
        if (sample == null) return null;
        try
        {
            sample.Init(photo);
            sample.Entity.SetActive(true);
            var background = sample.backgroundRenderer;
            if (background == null || _camera == null) return null;
            var size = background.Bounds.size;
            if (!(size.X > 0f) || !(size.Y > 0f) || !float.IsFinite(size.X) || !float.IsFinite(size.Y)) return null;

            float aspect = size.X / size.Y;
            int width = _texWidth > 0 ? _texWidth : CalculateTextureWidth(Screen.Width, Screen.Height);
            int height = Math.Max(2, (int)(width / aspect));
            if (height % 2 == 1) height++;

            var center = background.Bounds.center;
            var cameraTransform = _camera.Transform;
            cameraTransform.Position = new Vector3(center.X, center.Y, cameraTransform.Position.Z);
            _camera.Aspect = aspect;
            _camera.OrthographicSize = size.Y * 0.5f;

            var target = RenderTexture.GetTemporary(width, height, kDepth, kRenderTextureFormat);
            var texture = new Texture2D(width, height, kTextureFormat, kMipMap);
            _camera.TargetTexture = target;
            _camera.Render();
            _camera.TargetTexture = null;

            var previous = RenderTexture.Active;
            RenderTexture.Active = target;
            texture.ReadPixels(new Rect(0, 0, width, height), 0, 0);
            texture.Compress(false);
            texture.Apply(kMipMap, true);
            RenderTexture.Active = previous;
            RenderTexture.ReleaseTemporary(target);
            return texture;
        }
        finally
        {
            sample.Entity.SetActive(false);
            Destroy(sample.Entity);
        }
    }
}
