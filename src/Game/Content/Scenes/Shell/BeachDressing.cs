/*
 * Builds the beach's sky life, water reflection and haze under one node, with Dress as the way in.
 * Dress makes the seagulls, then the reflection, whose controller receives both the caller's
 * objects and the gulls as things to mirror. The reflection step also hands out the water
 * renderer, which the haze needs, so it has to run before Fog. The sea, the haze and the mirror
 * guide are all placed from Horizon, and sorting orders stack them: gulls at -17, haze at -16,
 * water at -14.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Engine.Rendering.Meshes;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using Engine.Resources;
using Engine.UI;
using VL.BeachScene;

namespace VL.Content.Scenes.Shell;

/// <summary>
/// The beach's dressing: the sky above the horizon (sun, clouds, seagulls) mirrored in the sea from a
/// reflection camera, a haze sitting on the water's top edge, calling seagulls and the demo label.
/// </summary>
public static class BeachDressing
{
    public const string ReflectionShader = "Beach/Reflection";
    public const string FogShader = "Beach/Fog";
    public const string SeagullClipPath = "Audio/Beach/Seagull";

    /// <summary>World y of the sea's top edge, the horizon the reflection mirrors about.</summary>
    public const float Horizon = -0.6f;
    /// <summary>
    /// Measured from the horizon: the water reaches 1.6 down and the mirrored strip of sky 5.4 up.
    /// </summary>
    const float WaterHeight = 1.6f;
    const float GuideHeight = 5.4f;

    /// <summary>
    /// The ids are looked up once by name; the names must match the properties of the reflection
    /// shader.
    /// </summary>
    static readonly int kReflectionTexPropID = Shader.PropertyToID("_ReflectionTex");
    static readonly int kSpanPropID = Shader.PropertyToID("_Span");
    static readonly int kStrengthPropID = Shader.PropertyToID("_Strength");

    /// <summary>Dresses the beach under <paramref name="beach"/>; the objects named are the ones mirrored in the water.</summary>
    public static BeachSceneReflectionController Dress(SceneNode beach, params Transform[] reflected)
    {
        // Must come before Seagulls, which loads the clip from this path.
        AudioPlaceholders.Register(SeagullClipPath, AudioClipRecipe.Chirp(1400f, 900f, 0.35f, 0.25f, AudioWaveform.Triangle));
        var gulls = Seagulls(beach);
        var reflection = Reflection(beach, out var water);
        for (int i = 0; i < reflected.Length; i++) reflection.AddReflectable(reflected[i]);
        for (int i = 0; i < gulls.Length; i++) reflection.AddReflectable(gulls[i]);
        Fog(beach, water);
        DemoLabel(beach);
        return reflection;
    }

    static BeachSceneReflectionController Reflection(SceneNode beach, out MeshRenderer water)
    {
        var node = beach.Child("Reflection").At(0f, 0f, -10f);
        // Kept inactive while it is filled, so the controller doesn't start before its camera,
        // guide and water root are set; it is activated at the end.
        node.Entity.SetActive(false);
        var camera = SceneNode.Create("Reflection Camera", node.Transform).Add<Camera>().Get<Camera>();
        // Disabled, so the camera doesn't render by itself; it is handed to the controller.
        camera.Enabled = false;
        // Clears to zero alpha, so parts of the texture where nothing is mirrored stay
        // transparent.
        camera.BackgroundColor = new Color(0f, 0f, 0f, 0f);
        camera.TargetTexture = new RenderTexture(256, 128) { Name = "Beach Reflection" };
        // Centred at -0.6 + 2.7 = 2.1, the guide spans -0.6 to 4.8, exactly the strip above the
        // horizon.
        var guide = SceneNode.Create("Reflection Guide", node.Transform).At(0f, Horizon + GuideHeight / 2f).Add<RectTransform>().Get<RectTransform>();
        guide.SizeDelta = new Vector2(19.2f, GuideHeight);

        // The node's origin lies on the horizon and the quad hangs from 0 to -1.6, so its upper
        // edge, where v is 1, meets the sky.
        var waterNode = beach.Child("Water Reflection").At(0f, Horizon);
        water = waterNode.Add<MeshRenderer>().Get<MeshRenderer>();
        waterNode.Add<MeshFilter>().Get<MeshFilter>().SharedMesh = Quad("Water Reflection", -WaterHeight, 0f);
        water.SortingOrder = -14;
        // Without the shader the water gets no material, but the controller is still built and
        // returned, so callers needn't handle a null.
        var shader = Shader.Find(ReflectionShader);
        if (shader != null)
        {
            var material = new Material(shader) { Name = "Beach Water" };
            material.SetTexture(kReflectionTexPropID, camera.TargetTexture);
            // Deeper rows reach higher than a true mirror would, so the clouds show in the water too.
            material.SetFloat(kSpanPropID, 0.85f);
            material.SetFloat(kStrengthPropID, 0.85f);
            water.SharedMaterial = material;
        }
        else Log.Warning($"Shader '{ReflectionShader}' is missing; the sea shows no reflection.");

        var controller = node.Entity.AddComponent<BeachSceneReflectionController>();
        controller.reflectionCamera = camera;
        controller.guide = guide;
        controller.waterRoot = waterNode.Transform;
        // The seagulls fly on, so their mirror images are drawn again every frame.
        controller.mode = BeachSceneReflectionController.Mode.Continuous;
        node.Entity.SetActive(true);
        return controller;
    }

    static void Fog(SceneNode beach, Renderer water)
    {
        var shader = Shader.Find(FogShader);
        // Unlike the reflection, a missing shader here ends the method before any haze node is
        // made.
        if (shader == null)
        {
            Log.Warning($"Shader '{FogShader}' is missing; the beach has no haze.");
            return;
        }
        var material = new Material(shader) { Name = "Beach Haze" };
        // The quad is one unit wide, so the x scale makes the haze 20 wide. With y left at 1, it
        // reaches from 0.2 below the horizon to 2 above it.
        var node = beach.Child("Haze").At(0f, Horizon).Scale(20f, 1f);
        node.Add<MeshFilter>().Get<MeshFilter>().SharedMesh = Quad("Haze", -0.2f, 2f);
        var renderer = node.Add<MeshRenderer>().Get<MeshRenderer>();
        renderer.SharedMaterial = material;
        renderer.SortingOrder = -16;
        var helper = node.Entity.AddComponent<BeachSceneFogHelper>();
        helper.water = water;
        helper.materials = new Material?[] { material };
        // Called last because it needs the water renderer and the materials set just above.
        helper.SetWaterLevel();
    }

    static Transform[] Seagulls(SceneNode beach)
    {
        var flock = beach.Child("Seagulls");
        var places = new[] { new Vector3(-2.4f, 2.2f, 0f), new Vector3(0.6f, 2.9f, 0f), new Vector3(5.4f, 2.5f, 0f) };
        var gulls = new Transform[places.Length];
        for (int i = 0; i < places.Length; i++)
        {
            var gull = SceneNode.Create("Seagull " + i, flock.Transform).At(places[i].X, places[i].Y).Scale(0.8f, 0.8f)
                .Sprite(Assets.Load<Sprite>("Beach/Seagull"), order: -17);
            // The phases are 0, 0.37 and 0.74, so the gulls don't move in step. The flight reads
            // Phase once, in Start, so it must be set right after the component is added.
            gull.Add<BeachSeagullFlight>().Get<BeachSeagullFlight>().Phase = i * 0.37f;
            gulls[i] = gull.Transform;
        }
        // Switched off while the audio parts are added, so the talk controller finds its player in
        // place when the flock is activated again.
        flock.Entity.SetActive(false);
        var source = flock.Add<AudioSource>().Get<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = Assets.Load<AudioClip>(SeagullClipPath);
        source.Volume = 0.3f;
        var player = flock.Add<RandomPitchAudioClipPlayer>().Get<RandomPitchAudioClipPlayer>();
        player.pitchRange = new FloatRange(0.85f, 1.2f);
        var talk = flock.Add<BeachSceneSeagullTalkController>().Get<BeachSceneSeagullTalkController>();
        talk.player = player;
        flock.Entity.SetActive(true);
        return gulls;
    }

    /// <summary>The "demo" badge; this build is the full game, so it stays hidden.</summary>
    static void DemoLabel(SceneNode beach)
    {
        // Nothing here switches the node off, so whether the badge shows is up to
        // BeachSceneDemoLabel.
        var node = beach.Child("Demo Label").At(7.2f, 3.8f).Sprite(Assets.Load<Sprite>("Beach/Seagull"), order: 5);
        node.Add<BeachSceneDemoLabel>();
    }

    /// <summary>A unit-wide quad from <paramref name="bottom"/> to <paramref name="top"/>, v running 0 to 1 upwards.</summary>
    static Mesh Quad(string name, float bottom, float top)
    {
        var mesh = new Mesh { Name = name };
        // Corners run bottom left, top left, top right, bottom right; the UVs follow the same
        // order, and the two triangles share the diagonal from 0 to 2. Changing the order of one
        // array means changing the others.
        mesh.Vertices = new[] { new Vector3(-0.5f, bottom, 0f), new Vector3(-0.5f, top, 0f), new Vector3(0.5f, top, 0f), new Vector3(0.5f, bottom, 0f) };
        mesh.SetUVs(0, new[] { new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(1f, 0f) });
        mesh.Triangles = new[] { 0, 1, 2, 0, 2, 3 };
        mesh.RecalculateBounds();
        return mesh;
    }
}
