using Engine.Core;
using Engine.Rendering.Materials;
using Engine.Serialization;

/// <summary>
/// Switches the shader of the material the car and its pets share in the RM boss race: the masked one (the shader the
/// material came with) while a beam shot runs, the simple one otherwise. Leaving the scene puts the masked one back, so
/// the shared material is as it was when the race began.
/// </summary>
public class RMB_VehicleMaterialController : Behaviour
{
    public enum State
    {
        Simple = 0,
        Masked = 1,
    }

    [Stored] Material? _material;
    [Stored] Shader? _simpleShader;
    Shader? _maskedShader;
    State _state = State.Masked;

    /// <summary>The shared material; its shader at this moment becomes the masked one.</summary>
    public Material? material
    {
        get => _material;
        set
        {
            _material = value;
            _maskedShader = value?.Shader;
        }
    }

    public Shader? simpleShader { get => _simpleShader; set => _simpleShader = value; }
    public Shader? maskedShader => _maskedShader;

    public State state
    {
        get => _state;
        set
        {
            _state = value;
            var shader = value == State.Masked ? _maskedShader : _simpleShader;
            if (_material != null && shader != null) _material.Shader = shader;
        }
    }

    protected override void Awake()
    {
        if (_material != null) _maskedShader ??= _material.Shader;
    }

    protected override void OnDestroy()
    {
        if (_material != null && _maskedShader != null) _material.Shader = _maskedShader;
        base.OnDestroy();
    }
}
