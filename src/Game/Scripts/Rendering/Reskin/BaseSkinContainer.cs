using System;
using Engine.Resources;

/// <summary>The skins of one kind of skinnable atlas; names the reskinner type that serves it.</summary>
public abstract class BaseSkinContainer : DataAsset
{
    public abstract Type reskinnerType { get; }

    /// <summary>An authored entry: a key and the skin texture painted in the model's layout.</summary>
    [Serializable]
    public abstract class Skin
    {
        public const string kKeyFieldName = "key";
        public const string kTextureFieldName = "texture";
    }
}
