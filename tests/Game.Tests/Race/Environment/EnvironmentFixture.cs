using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using VL.Utilities;

namespace Game.Tests.Race.Environment;

/// <summary>Tiny scenery templates for the environment tests: a one-sprite item with a recycler slave, and a plain sprite.</summary>
static class EnvironmentFixture
{
    /// <summary>A sprite <paramref name="widthUnits"/> wide and half as high, pivoted at its left-bottom corner.</summary>
    public static Sprite Sprite(float widthUnits = 1f) =>
        Engine.Rendering.Sprites.Sprite.Create(new Texture2D(20, 10), new Rect(0f, 0f, 20f, 10f), new Vector2(0f, 0f), 20f / widthUnits);

    /// <summary>An inactive item template of type <typeparamref name="T"/>: a sprite child, a trigger and a recycler slave.</summary>
    public static T Item<T>(BaseFrontEnvironmentItemPreset? preset = null) where T : FrontEnvironmentItem
    {
        var entity = new Entity(typeof(T).Name);
        entity.SetActive(false);
        var box = entity.AddComponent<BoxCollider>();
        box.Size = Vector2.One;
        box.IsTrigger = true;
        var spriteNode = new Entity("Sprite");
        spriteNode.Transform.SetParent(entity.Transform, false);
        spriteNode.Transform.LocalScale = new Vector3(2f, 3f, 1f);
        var renderer = spriteNode.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite();
        var item = entity.AddComponent<T>();
        item.sprite = renderer;
        item.preset = preset;
        item.recyclerSlave = entity.AddComponent<RecyclerSlave>();
        return item;
    }

    public static BaseFrontEnvironmentItemPreset Preset(float flip = 0f, bool hasSize = false)
    {
        var preset = Engine.Resources.DataAsset.CreateInstance<BaseFrontEnvironmentItemPreset>();
        preset.flipXProbability = flip;
        preset.hasSize = hasSize;
        return preset;
    }

    /// <summary>Pops an item of the pool and places it at x, as a generator would.</summary>
    public static T Place<T>(ComponentPool<EnvironmentItem> pool, float x) where T : EnvironmentItem
    {
        var item = (T)pool.Pop();
        item.Entity.SetActive(true);
        item.OnSpawn(new Vector3(x, 0f, 0f), null);
        return item;
    }
}
