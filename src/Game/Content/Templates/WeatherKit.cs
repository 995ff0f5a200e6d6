using System;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Materials;
using Engine.Rendering.Meshes;
using Engine.Rendering.Textures;
using Engine.Resources;
using Weather;

namespace VL.Content.Templates;

/// <summary>What the weather families share: the template path of a weather, plain children, painted textures and shaded meshes.</summary>
internal static class WeatherKit
{
    /// <summary>Registers the template of the weather <typeparamref name="T"/> at the path its container names.</summary>
    public static void Add<T>(Func<Entity> build) where T : BaseWeather =>
        Assets.RegisterTemplate(WeatherTemplates.Folder + typeof(T).Name, build);

    public static Entity Child(Transform parent, string name)
    {
        var e = new Entity(name);
        e.Transform.SetParent(parent, false);
        return e;
    }

    public static Texture2D Paint(string name, int width, int height, Func<int, int, Color32> pixel)
    {
        var t = new Texture2D(width, height) { Name = name, WrapMode = TextureWrapMode.Clamp };
        var pixels = new Color32[width * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++) pixels[y * width + x] = pixel(x, y);
        t.SetPixels32(pixels);
        t.Apply();
        return t;
    }

    /// <summary>
    /// A mesh the component <typeparamref name="T"/> generates, drawn with the shader at <paramref name="shaderPath"/>
    /// (the sprite shader when it is missing). <paramref name="place"/> places the object and sets the
    /// component's fields before it wakes and builds its mesh.
    /// </summary>
    public static T ShadedMesh<T>(Transform parent, string name, string shaderPath, string material, Action<SceneNode, T> place)
        where T : Component
    {
        var node = SceneNode.Assemble(name, parent, node =>
        {
            var renderer = node.Entity.AddComponent<MeshRenderer>();
            var shader = Shader.Find(shaderPath);
            if (shader != null) renderer.SharedMaterial = new Material(shader) { Name = material };
            else Log.Warning($"Shader '{shaderPath}' is missing; the {name.ToLowerInvariant()} draws with the sprite shader.");
            node.Entity.AddComponent<MeshFilter>();
            place(node, node.Entity.AddComponent<T>());
        });
        return node.Get<T>();
    }
}
