using System.Numerics;
using Engine.Core;

namespace Engine.Rendering.PostProcessing;

/// <summary>
/// Applies a profile to the cameras whose post-process layer listens to this entity's layer:
/// everywhere when global, else while the camera's trigger is inside the box of <see cref="Size"/>
/// around the entity. Volumes blend in increasing priority, each by its weight.
/// </summary>
public sealed class PostProcessVolume : Behaviour
{
    internal static readonly List<PostProcessVolume> All = new();
    PostProcessProfile? _profile;
    [NonSerialized] bool _instanced;

    public bool IsGlobal { get; set; } = true;
    public Vector3 Size { get; set; } = Vector3.One;
    public float Priority { get; set; }

    float _weight = 1f;
    public float Weight { get => _weight; set => _weight = Mathf.Clamp01(value); }

    public PostProcessProfile? SharedProfile
    {
        get => _profile;
        set { _profile = value; _instanced = false; }
    }

    /// <summary>This volume's own copy of the shared profile, made on first use.</summary>
    public PostProcessProfile Profile
    {
        get
        {
            if (!_instanced)
            {
                _profile = _profile?.Clone() ?? new PostProcessProfile();
                _instanced = true;
            }
            return _profile!;
        }
        set { _profile = value; _instanced = value != null; }
    }

    internal PostProcessProfile? ActiveProfile => _profile;

    internal bool Contains(Vector3 point)
    {
        if (IsGlobal) return true;
        var local = Transform.InverseTransformPoint(point);
        var half = Size * 0.5f;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y;
    }

    internal override void EngineEnabled()
    {
        if (!All.Contains(this)) All.Add(this);
        // A copy of a volume made ahead of play blends from its first frame on: its lists are made as it is switched on.
        _profile?.PrepareParameters();
    }

    internal override void EngineDisabled() => All.Remove(this);
}
