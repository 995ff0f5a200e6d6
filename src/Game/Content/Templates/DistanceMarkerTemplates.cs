using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Resources;
using VL.Content.Art;

namespace VL.Content.Templates;

/// <summary>
/// The roadside distance posts of the usual races: a post with a sign showing its distance, a pass
/// trigger the car's body touches and a recycler trigger, placed by a generator counting up from the start.
/// </summary>
public static class DistanceMarkerTemplates
{
    public const string PostArt = "Race/DistanceMarkers/Post";
    public const string SignArtPrefix = "Race/DistanceMarkers/Sign";
    public const int kSortingOrder = 4;

    /// <summary>Dense near the start, so the first posts pass within the first seconds, then sparser.</summary>
    public static readonly float[] Distances = { 15f, 30f, 45f, 60f, 80f, 100f, 150f, 200f, 300f, 500f, 750f, 1000f };

    static readonly Color Wood = new(0.86f, 0.68f, 0.42f);
    static readonly Color DarkWood = new(0.5f, 0.33f, 0.18f);
    static readonly Color SignWhite = new(0.96f, 0.95f, 0.88f);
    static readonly Color SignRed = new(0.8f, 0.16f, 0.12f);

    public static string SignArt(float distance) => SignArtPrefix + distance.ToString(CultureInfo.InvariantCulture);

    /// <summary>The generator with one post per distance, under <paramref name="parent"/>, its copies under a root of their own.</summary>
    public static DistanceMarkerGenerator CreateGenerator(Transform parent)
    {
        var node = new Entity("Distance markers");
        node.Transform.SetParent(parent, false);
        var spawnRoot = new Entity("Distance marker posts");
        spawnRoot.Transform.SetParent(node.Transform, false);
        var configs = new DistanceMarkerConfig[Distances.Length];
        var preset = DataAsset.CreateInstance<BaseDistanceMarkerPreset>();
        for (int i = 0; i < Distances.Length; i++) configs[i] = new DistanceMarkerConfig(Create(Distances[i], preset), Distances[i]);
        var generator = node.AddComponent<DistanceMarkerGenerator>();
        generator.configs = new DistanceMarkerConfigList(configs);
        generator.spawnRoot = spawnRoot.Transform;
        return generator;
    }

    /// <summary>One post template, kept inactive and off the road until the generator copies it.</summary>
    public static SimpleDistanceMarker Create(float distance, BaseDistanceMarkerPreset? preset)
    {
        RegisterArt(distance);
        var root = SceneNode.Create("Distance marker " + distance.ToString(CultureInfo.InvariantCulture)).Tag(Tags.DistanceMarker);
        root.Entity.SetActive(false);
        root.Child("Post").Sprite(Assets.Load<Sprite>(PostArt), order: kSortingOrder);
        root.Child("Sign").At(0f, 1.8f).Sprite(Assets.Load<Sprite>(SignArt(distance)), order: kSortingOrder + 1);
        var pass = root.Entity.AddComponent<BoxCollider>();
        pass.Size = new Vector2(0.3f, 3f);
        pass.Offset = new Vector2(0f, 1f);
        pass.IsTrigger = true;
        var marker = root.Entity.AddComponent<SimpleDistanceMarker>();
        marker.preset = preset;
        var recycler = root.Child("Recycler").Entity;
        var box = recycler.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.3f, 0.3f);
        box.IsTrigger = true;
        marker.recyclerSlave = recycler.AddComponent<RecyclerSlave>();
        return marker;
    }

    /// <summary>A tall trigger a little left of the view that hands back every post it meets.</summary>
    public static RecyclerMaster CreateRecycler(Transform rig, float distanceBehind)
    {
        var recycler = SceneNode.Assemble("Recycler", rig, node =>
        {
            node.At(-distanceBehind, 0f);
            node.Add<PhysicsBody>(static body => body.Kind = BodyKind.Kinematic);
            node.Add<BoxCollider>(static box =>
            {
                box.Size = new Vector2(1f, 200f);
                box.IsTrigger = true;
            });
            node.Add<RecyclerMaster>();
        });
        return recycler.Get<RecyclerMaster>();
    }

    static void RegisterArt(float distance)
    {
        ArtRecipes.ByPath.TryAdd(PostArt, new()
        {
            Shape = ArtShape.Box, Width = 16, Height = 160, Primary = Wood, Secondary = Wood, Accent = DarkWood, PixelsPerUnit = 100f,
            Pivot = new(0.5f, 0f),
        });
        ArtRecipes.ByPath.TryAdd(SignArt(distance), new()
        {
            Shape = ArtShape.Panel, Width = 64, Height = 40, Primary = SignWhite, Secondary = SignWhite, Accent = SignRed,
            Label = distance.ToString(CultureInfo.InvariantCulture), PixelsPerUnit = 50f,
        });
    }
}
