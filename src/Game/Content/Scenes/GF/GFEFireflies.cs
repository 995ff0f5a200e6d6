/*
 * Builds the firefly swarm's scene nodes and returns a wired generator. Build lays out shared
 * wander points, then inside points, mouth points and a transparent cap for each jar, then equal
 * numbers of leaders and followers. The generator's node stays inactive until its references are
 * set and is switched on last. The caps also go out to the caller, because the stand's jars use
 * the same renderers.
 */
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Engine.Resources;
using VL.Content.Scenes.Kits;

namespace VL.Content.Scenes.GF;

/// <summary>The fireflies of the GF challenge: seven per jar, their wander points over the glade, and each jar's mouth, inside and cap.</summary>
public static class GFEFireflies
{
    const int kWanderColumns = 7;
    const int kWanderRows = 3;

    public static GFRE_FireFlyGenerator Build(float standX, float jarSpacing, int jars, out SpriteRenderer?[] caps)
    {
        var node = SceneNode.Create("Fireflies").Inactive();
        var points = node.Child("Wander Points");
        // Columns run from x -7.5 to 7.5 in steps of 2.5, and the odd row shifts right by 1.2, so
        // the points form a staggered grid at heights 0.6, 1.9 and 3.2.
        for (int row = 0; row < kWanderRows; row++)
            for (int column = 0; column < kWanderColumns; column++)
                points.Child("Point " + row + "." + column).At(-7.5f + column * 2.5f + (row % 2) * 1.2f, 0.6f + row * 1.3f);
        var contours = new Transform?[jars];
        var entries = new Transform?[jars];
        caps = new SpriteRenderer?[jars];
        float floor = ChallengeSceneKit.kFloorY;
        for (int j = 0; j < jars; j++)
        {
            float x = standX + j * jarSpacing;
            var inside = node.Child("Jar Inside " + j);
            // i % 2 picks left or right, and i / 2, a whole-number division, picks the lower or
            // upper pair: P3 lands at x + 0.15, floor + 0.7.
            for (int i = 0; i < 4; i++) inside.Child("P" + i).At(x - 0.15f + (i % 2) * 0.3f, floor + 0.25f + (i / 2) * 0.45f);
            contours[j] = inside.Transform;
            var mouth = node.Child("Jar Mouth " + j);
            for (int i = 0; i < 3; i++) mouth.Child("P" + i).At(x - 0.2f + i * 0.2f, floor + 1.3f);
            entries[j] = mouth.Transform;
            var cap = node.Child("Cap " + j).At(x, floor + 1.05f).Sprite(Assets.Load<Sprite>(GFEScene.CapArt), new Color(1f, 1f, 1f, 0f), order: 6);
            caps[j] = cap.Get<SpriteRenderer>();
        }
        int count = jars * GFRE_FireFlyGenerator.kFirefliesPerJar;
        var navigators = new GFRE_FireFlyNavigator?[count];
        var followers = new GFRE_FireFlyController?[count];
        for (int i = 0; i < count; i++)
        {
            SceneNode.Create("Firefly Leader " + i).Add<GFRE_FireFlyNavigator>(out var leader);
            navigators[i] = leader;
            SceneNode.Create("Firefly " + i).Sprite(Assets.Load<Sprite>(GFEScene.FireflyArt), order: 7).Add<GFRE_FireFlyController>(out var follower);
            followers[i] = follower;
        }
        node.Add<GFRE_FireFlyGenerator>(out var generator);
        generator.navigators = navigators;
        generator.followers = followers;
        generator.pointsSharedTransform = points.Transform;
        generator.jarContours = contours;
        generator.jarEntries = entries;
        generator.capSprites = caps;
        generator.audioSource = GFEAudio.Source(node.Entity, GFEAudio.CapPath);
        node.Entity.SetActive(true);
        return generator;
    }
}
