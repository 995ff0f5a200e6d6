using Engine.Core;
using Engine.Scenes;
using VL.Content.Scenes.Kits;

namespace VL.Content.Scenes.NF;

/// <summary>"NFR": the Night Forest's usual race.</summary>
public static class NFRScene
{
    public static readonly RaceLook Look = new(SceneName.NFR, new Color(0.05f, 0.06f, 0.18f), new Color(0.22f, 0.25f, 0.48f));

    public static void Build(Scene scene) => RaceSceneKit.Build<NFR_Manager>(Look);
}
