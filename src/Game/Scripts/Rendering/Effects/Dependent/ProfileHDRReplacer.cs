using Engine.Rendering.PostProcessing;
using Engine.Serialization;

namespace EffectManagerDependent;

/// <summary>
/// Gives its volume the HDR or the non-HDR profile by the HDR switch alone (bloom's own switch plays no
/// part), and puts the original profile back when destroyed.
/// </summary>
public sealed class ProfileHDRReplacer : BaseEffectConfigListener
{
    [Stored] PostProcessProfile? _hdrProfile;
    [Stored] PostProcessProfile? _nonHdrProfile;
    PostProcessVolume? _volume;
    PostProcessProfile? _origProfile;

    public PostProcessProfile? hdrProfile { get => _hdrProfile; set => _hdrProfile = value; }

    public PostProcessProfile? nonHdrProfile { get => _nonHdrProfile; set => _nonHdrProfile = value; }

    protected override void Awake()
    {
        _volume = GetComponent<PostProcessVolume>();
        _origProfile = _volume ? _volume!.SharedProfile : null;
    }

    protected override void Apply(EffectConfigGroup configGroup)
    {
        if (_volume) _volume!.SharedProfile = configGroup.bloom.hdr ? _hdrProfile : _nonHdrProfile;
    }

    protected override void OnDestroyInternal()
    {
        if (_volume) _volume!.SharedProfile = _origProfile;
    }
}
