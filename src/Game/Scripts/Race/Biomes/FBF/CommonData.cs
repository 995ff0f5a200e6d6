using System;
using Engine.Rendering.Materials;
using Engine.Rendering.Sprites;
using RevuzeCameraExtra;

namespace FBF;

/// <summary>What the final fight's stages share: the boss, the music, the ground look, the darkness, the swamp ambience and the lightning.</summary>
[Serializable]
public struct CommonData
{
    public FBF_Crow? crow;
    public FBF_AudioContoller? audioController;
    public FB_SurfaceSliceSharedData? groundSharedData;
    /// <summary>Materials with the float "_ShadeForce": 0 no darkness, 1 full darkness.</summary>
    public Material?[]? darknessMaterials;
    /// <summary>The sheet over the view that darkens the scenery drawn without a darkness material.</summary>
    public SpriteRenderer? darkness;
    public SpriteRenderer[]? ambienceRenderers;
    public FBF_SkyLightningController? lightning;
    /// <summary>The camera bounds of the fight on the beach and the ash.</summary>
    public RevuzeCameraBoundsAsset? beachCameraBounds;
    public bool isIntro;
}
