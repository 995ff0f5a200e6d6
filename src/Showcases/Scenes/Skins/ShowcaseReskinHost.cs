using System.Collections.Generic;

namespace VL.Showcases.Scenes.Skins;

/// <summary>
/// The scene object whose routines run the showcase's recolouring jobs (they end with the scene). The
/// scene is built before its objects are live, so the skins are asked for when the host starts.
/// </summary>
public sealed class ShowcaseReskinHost : Behaviour
{
    readonly List<(AtlasReskinner<RuzSkinName> reskinner, RuzSkinName skin)> _requests = new();

    public void Request(AtlasReskinner<RuzSkinName> reskinner, RuzSkinName skin) => _requests.Add((reskinner, skin));

    protected override void Start()
    {
        foreach (var (reskinner, skin) in _requests) reskinner.Reskin(skin);
        _requests.Clear();
    }
}
