using System;
using Engine.Rendering.Textures;

/// <summary>A skin container served by <typeparamref name="TReskinner"/>; its entries are entered each time the asset is enabled.</summary>
public abstract class SkinContainer<TKey, TReskinner> : BaseSkinContainer<TKey>
    where TKey : notnull
    where TReskinner : BaseAtlasReskinner
{
    public override Type reskinnerType => typeof(TReskinner);

    protected override void OnEnable() => Populate();

    protected abstract void Populate();

    [Serializable]
    public new class Skin : BaseSkinContainer.Skin
    {
        public TKey key = default!;
        public Texture2D? texture;

        public Skin()
        {
        }

        public Skin(TKey key, Texture2D? texture)
        {
            this.key = key;
            this.texture = texture;
        }
    }
}
