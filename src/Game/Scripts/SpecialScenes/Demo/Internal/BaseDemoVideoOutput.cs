/*
 * Apply does the whole job in one pass: it measures the video against the screen, switches the
 * bars, back camera and blur to suit, then hands one texture to the images and the shadow
 * material. Subclasses supply the size and texture and may hook in through InitInfo and
 * ApplyOutput. The fit is computed only in Apply, so a later change of screen or video size needs
 * another call.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Engine.Rendering.Textures;
using Engine.Serialization;
using Engine.UI;

namespace DemoVideoInternal;

/// <summary>
/// Shows the video: fitted whole in the middle, the bars around it filled with a blurred copy of the same picture
/// (drawn by the back camera, whose blur passes follow the effects level).
/// </summary>
public abstract class BaseDemoVideoOutput : Behaviour
{
    /// <summary>
    /// The shader property through which the shadow material receives the picture; it has to match
    /// the name in the shader.
    /// </summary>
    public const string kLuminanceTexID = "_LuminanceTex";

    [Stored] BaseDemoVideoBlurController? _blurController;
    [Stored] Camera? _backCamera;
    [Stored] RawImage? _backTop;
    [Stored] RawImage? _backBottom;
    [Stored] RawImage? _backLeft;
    [Stored] RawImage? _backRight;
    [Stored] RawImage? _front;
    [Stored] Material? _shadowMaterial;
    bool _isApplied;
    VideoFit _fit;

    public BaseDemoVideoBlurController? blurController { get => _blurController; set => _blurController = value; }
    public Camera? backCamera { get => _backCamera; set => _backCamera = value; }
    public RawImage? backTop { get => _backTop; set => _backTop = value; }
    public RawImage? backBottom { get => _backBottom; set => _backBottom = value; }
    public RawImage? backLeft { get => _backLeft; set => _backLeft = value; }
    public RawImage? backRight { get => _backRight; set => _backRight = value; }
    public RawImage? front { get => _front; set => _front = value; }
    public Material? shadowMaterial { get => _shadowMaterial; set => _shadowMaterial = value; }
    public bool isApplied => _isApplied;
    public VideoFit fit => _fit;

    public abstract int videoWidth { get; }
    public abstract int videoHeight { get; }

    /// <summary>The texture the video shows in.</summary>
    protected abstract Texture? texture { get; }

    protected virtual void InitInfo() { }

    /// <summary>An image without a texture would fill the screen white: the front shows only once a picture is applied.</summary>
    protected override void Awake()
    {
        // The flag matters if Apply came before Awake: a front image already showing its picture
        // must not be hidden again.
        if (_front != null && !_isApplied) _front.Enabled = false;
    }

    protected virtual void ApplyOutput() { }

    public void Apply()
    {
        // Comes first so that a subclass can gather its video's details before the width and
        // height are read.
        InitInfo();
        _fit = VideoFit.For(videoWidth, videoHeight, Screen.Width, Screen.Height);
        if (!_fit.hasBars)
        {
            if (_backCamera != null) _backCamera.Enabled = false;
            SetBars(false, false);
            // False means factor 0, which turns off each blur pass, as there are no bars to fill.
            _blurController?.ApplySettings(false);
        }
        else
        {
            if (_backCamera != null) _backCamera.Enabled = true;
            // The settings' level decides how many pass pairs run: with 4 pairs and a factor of
            // 0.25, only the first one does.
            _blurController?.ApplySettings(true);
            if (_front != null) _front.Entity.Transform.LocalScale = new System.Numerics.Vector3(_fit.frontScale, 1f);
            SetBars(_fit.sideBars, _fit.topBottomBars);
        }
        ApplyOutput();
        // Read after ApplyOutput, so a texture that a subclass sets up there is the one shown.
        var shown = texture;
        foreach (var image in new[] { _backTop, _backBottom, _backLeft, _backRight, _front })
            if (image != null) image.Texture = shown;
        _shadowMaterial?.SetTexture(kLuminanceTexID, shown);
        // With no texture the front stays hidden rather than white, yet the output still counts as
        // applied.
        if (_front != null) _front.Enabled = shown != null;
        _isApplied = true;
    }

    /// <summary>
    /// The two flags are independent, and inactive bars are switched off as whole entities, not
    /// just as images.
    /// </summary>
    void SetBars(bool sides, bool topBottom)
    {
        _backLeft?.Entity.SetActive(sides);
        _backRight?.Entity.SetActive(sides);
        _backTop?.Entity.SetActive(topBottom);
        _backBottom?.Entity.SetActive(topBottom);
    }
}
