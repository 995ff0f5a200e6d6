using System;
using Engine.Rendering.Textures;
using Engine.Serialization;
using VL.Utilities;

namespace WaveFunctionCollapse;

public partial class ModuleData
{
    /// <summary>A source sheet of the authoring step with its weight; no field of the asset holds one.</summary>
    [Serializable]
    public class ProbableTexture : IProbable
    {
        public Texture2D? texture;
        [Stored] float _probability = 1f;

        public float probability => _probability;
    }

    [Serializable]
    public class TextureList : CustomPropertyArray<ProbableTexture>
    {
    }
}
