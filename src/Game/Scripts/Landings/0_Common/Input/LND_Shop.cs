using Engine.Serialization;

namespace VL.Landings;

/// <summary>The shop door of a landing: silences the gameplay volume at once and loads the town's shop.</summary>
public sealed class LND_Shop : Engine.Core.Behaviour
{
    [Stored] SceneNameStableEnum _shopSceneName = SceneName.NFS;

    public SceneName shopSceneName { get => _shopSceneName.value; set => _shopSceneName = value; }

    /// <summary>Bound to the door's button.</summary>
    public void OnShopButtonPress()
    {
        var server = GameplayMixerManager.I.server;
        if (server != null) server.masterVolume = 0f;
        SceneLoadManager.I.LoadScene(_shopSceneName.value);
    }
}
