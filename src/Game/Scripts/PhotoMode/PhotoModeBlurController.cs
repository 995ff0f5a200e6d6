using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using VL.Math;

/// <summary>
/// The short motion blur of photo mode: every pan or zoom raises the blur to a force that grows with the
/// camera's speed, and the force decays on unscaled time, since the time scale is 0 while photo mode runs.
/// </summary>
public class PhotoModeBlurController : PhotoModeBaseEffectsController
{
    [Stored] float _blurDecoySpeed = 0.1f;
    [Stored] FloatRange _moveSpeedRange = new(0.01f, 0.1f);
    [Stored] FloatRange _moveBlurRange = new(0.1f, 1f);
    [Stored] FloatRange _zoomSpeedRange = new(0.05f, 0.25f);
    [Stored] FloatRange _zoomBlurRange = new(0.1f, 1f);

    protected override void Update()
    {
        base.Update();
        _proceduralFactor = System.MathF.Max(_proceduralFactor - _blurDecoySpeed * Time.UnscaledDeltaTime, 0f);
    }

    /// <summary>Blurs for a camera pan at <paramref name="moveVelocity"/> world units per second.</summary>
    public void BlurOnMove(Vector2 moveVelocity)
    {
        float b = MathExt.LerpClamp(moveVelocity.Length(), _moveSpeedRange, _moveBlurRange);
        _proceduralFactor = System.MathF.Max(_proceduralFactor, b);
    }

    /// <summary>Blurs for a zoom changing by <paramref name="zoomSpeed"/> per second.</summary>
    public void BlurOnZoom(float zoomSpeed)
    {
        float b = MathExt.LerpClamp(zoomSpeed, _zoomSpeedRange, _zoomBlurRange);
        _proceduralFactor = System.MathF.Max(_proceduralFactor, b);
    }
}
