using Engine.Core;

namespace VL.Content.Scenes.Race;

/// <summary>The colours a biome's race is painted in: its sky and the hills far behind the road.</summary>
public sealed record RaceLook(string Code, Color SkyTop, Color SkyBottom, Color Hills)
{
    /// <summary>The sprite path of the biome's sky.</summary>
    public string SkyPath => "Race/" + Code + "/Sky";
}
