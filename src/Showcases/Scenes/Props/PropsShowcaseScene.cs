/*
 * Builds a small outdoor scene that shows props reacting to kicks beside some ambient animation.
 * Build sets up the camera and floor, then has Prop create three kickable props and return their
 * centres. Those centres go to a PropsShowcaseDirector, which kicks the props in turn for as long
 * as its routine runs. Vegetation, Flipbook and Title add parts that need nothing from the kicks
 * or from one another.
 */
using Engine.Physics;
using Engine.Rendering.Materials;
using Engine.Rendering.Meshes;
using Engine.Rendering.Particles;
using VL.Content.Kit;

namespace VL.Showcases.Scenes.Props;

/// <summary>
/// "PropsShowcase": a crate, a mushroom and a stash kicked in turn (hop, wobble, squash and a puff of
/// dust), a grass patch and a breathing tree crown, a flipbook cycling its frames, and a title drawn
/// in subdivided cells over its drop shadow.
/// </summary>
public static class PropsShowcaseScene
{
    public const string Name = "PropsShowcase";

    public static void Register() => SceneSystem.Register(Name, Build);

    static void Build(Scene scene)
    {
        ShowcaseCamera.Main(0f, 3f, new Color(0.6f, 0.82f, 0.95f, 1f));
        ShowcaseCamera.Floor("Floor", 0f, 0f, 30f);

        var points = new[]
        {
            Prop("Crate", "Demo/Crate", -5f, 0.5f, typeof(KickableJumper)),
            Prop("Mushroom", "Demo/Mushroom", -2.5f, 0.35f, typeof(KickableRotator)),
            Prop("Stash", "Props/Stash", 0f, 0.5f, typeof(KickableScaler)),
        };
        // The director's routine ends at once on an empty list, so the points must be set before
        // its Start runs. Kicks come 0.35 s apart, so with three props each is hit again after
        // 1.05 s, and because three is odd, its side changes from round to round.
        var director = new Entity("Kicker").AddComponent<PropsShowcaseDirector>();
        director.KickPoints = points;

        Vegetation();
        Flipbook();
        Title();
    }

    /// <summary>A prop on the kickable layer: sprite, trigger, its reaction and a dust puff, then the master.</summary>
    static Vector3 Prop(string name, string sprite, float x, float halfHeight, System.Type reaction)
    {
        // The node sits half its height above y 0, so the box rests on the ground: a halfHeight of
        // 0.35 gives a box 0.7 high from 0 to 0.7. The same centre is returned as the kick point,
        // which keeps the director's search inside the box.
        var node = SceneNode.Create(name).At(x, halfHeight).Sprite(Assets.Load<Sprite>(sprite), order: 5);
        var box = node.Entity.AddComponent<BoxCollider>();
        box.Size = new Vector2(1f, 2f * halfHeight);
        box.IsTrigger = true;
        // The reaction type must derive from BaseKickableTweener, or this cast throws. The type
        // tests below then tune just the tween that was added.
        var tween = (BaseKickableTweener)node.Entity.AddComponent(reaction);
        if (tween is KickableJumper jumper) jumper.power = 0.8f;
        if (tween is KickableRotator rotator) rotator.rotation = new Vector3(0f, 0f, 20f);
        if (tween is KickableScaler scaler) { scaler.scale = new Vector3(0.35f, -0.25f, 0f); scaler.duration = 0.3f; }
        // The dust gets a node of its own near the ground, so it does not hop or stretch with the
        // prop. It neither plays on its own nor loops; with 0.2 s of emission and 0.5 s of
        // lifetime a puff is gone after 0.7 s, before the same prop is kicked again.
        var dust = SceneNode.Create(name + " Dust").At(x, 0.05f).Add<ParticleSystem>().Get<ParticleSystem>();
        var main = dust.Main;
        main.PlayOnAwake = false;
        main.Loop = false;
        main.Duration = 0.2f;
        main.StartLifetime = 0.5f;
        main.StartSpeed = 1.5f;
        main.StartSize = 0.18f;
        main.StartColor = new Color(0.85f, 0.78f, 0.62f, 1f);
        main.GravityModifier = 0.3f;
        node.Entity.AddComponent<KickableParticleEmitter>().particles = dust;
        // The master is added and reset last, when the collider, tween and emitter are already on
        // the entity; keep new parts above it.
        var master = node.Entity.AddComponent<KickableMaster>();
        master.Reset();
        return new Vector3(x, halfHeight, 0f);
    }

    static void Vegetation()
    {
        var grassSprite = Assets.Load<Sprite>("Props/Grass");
        // The wind shader bends each vertex by the height the patch writes; without it the grass stands still.
        var wind = Shader.Find("Scenery/GrassWind");
        Material? material = null;
        if (wind != null)
        {
            material = new Material(wind);
            material.SetFloat("_Force", 40f);
        }
        for (int i = 0; i < 3; i++)
        {
            var node = SceneNode.Create("Grass " + i).At(2.2f + i * 1.25f, 0f);
            // The three patches share one material, so a change to its force reaches them all. If
            // the shader was not found, this step is skipped and the patches are still created.
            if (material != null) node.Entity.AddComponent<MeshRenderer>().SharedMaterial = material;
            var patch = node.Add<GrassPatch>().Get<GrassPatch>();
            patch.isFlipped = i == 1;
            patch.sprite = grassSprite;
        }
        var preset = DataAsset.CreateInstance<CrownAnimatorPreset>();
        // Width runs from 0.94 to 1 while height runs from 1 to 1.06. A half period of 1.2 makes a
        // full breath 2.4 long.
        preset.scaleRange = new Vector2Range(new Vector2(0.94f, 1f), new Vector2(1f, 1.06f));
        preset.halfPeriod = 1.2f;
        var tree = SceneNode.Create("Tree").At(7f, 0f).Sprite(Assets.Load<Sprite>("Demo/Tree"), order: -2);
        tree.Entity.AddComponent<CrownAnimator>().preset = preset;
    }

    static void Flipbook()
    {
        var frames = new Sprite?[4];
        for (int i = 0; i < frames.Length; i++) frames[i] = Assets.Load<Sprite>("Props/Flipbook/Frame" + i);
        var container = DataAsset.CreateInstance<RawSpriteContainer>();
        container.Assign(frames);
        // Starting on the first frame gives the renderer a picture before the animator takes its
        // first step.
        var node = SceneNode.Create("Flipbook").At(-6.5f, 5f).Sprite(frames[0], order: 4);
        var animator = node.Entity.AddComponent<SimpleFrameAnimator>();
        animator.spriteRenderer = node.Get<SpriteRenderer>();
        animator.spriteContainer = container;
        animator.samples = 6f;
        animator.isLooped = true;
        animator.autoPlay = true;
    }

    static void Title()
    {
        var canvas = Ui.Canvas("Canvas", GameUi.ReferenceResolution, 0.5f);
        // The text is written directly and not through a key, so this scene works without setting
        // up the localization.
        var label = canvas.Label("Title", "Kick the props!", 64).Anchor(0.5f, 1f).Pivot(0.5f, 1f).At(0f, -40f).Size(900f, 110f);
        var shadow = label.Entity.AddComponent<MeshShadow>();
        shadow.effectColor = new Color(0.1f, 0.1f, 0.25f, 0.8f);
        shadow.effectDistance = new Vector2(5f, -5f);
        label.Entity.AddComponent<UIMeshSubdivisionEffect>().subdivisionLevel = 2;
    }
}
