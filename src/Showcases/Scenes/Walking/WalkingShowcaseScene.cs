/*
 * Builds the walking scene in world space and on a canvas, then hands the parts to
 * WalkingShowcaseDirector, which moves the heroine and drives the counter and the bag. The camera
 * comes first because the heroine's pointer controller needs it. Heroine can be used apart from
 * the rest, as it takes only a camera and makes its own borders. The widget helpers return the
 * component the director will call, except the paper plane, which is only shown.
 */
using Engine.Rendering.Textures;
using VL.Content.Art;
using VL.Content.Kit;

namespace VL.Showcases.Scenes.Walking;

/// <summary>
/// "WalkingShowcase": the heroine walks to and fro across a meadow floor by script until a key or
/// the pointer takes over (held A/D or arrows, or press and hold on the floor). The mushroom counter
/// counts up, the bag wears a new-item badge and is punched for attention, and a paper plane marks
/// the landing's exit.
/// </summary>
public static class WalkingShowcaseScene
{
    public const string Name = "WalkingShowcase";
    const float kPixelsPerUnit = 36f;
    /// <summary>
    /// Must stay wider than the marks at -6 and 6, or the scripted walk would be asked to go beyond
    /// the borders.
    /// </summary>
    const float kBorder = 7.5f;

    public static void Register() => SceneSystem.Register(Name, Build);

    static void Build(Scene scene)
    {
        var camera = ShowcaseCamera.Main(0f, 3.6f, new Color(0.55f, 0.78f, 0.96f, 1f)).Get<Camera>();
        Ui.EventSystem();
        World();
        var left = SceneNode.Create("Left Mark").At(-6f, 0f).Transform;
        var right = SceneNode.Create("Right Mark").At(6f, 0f).Transform;
        var heroine = Heroine(camera);

        var canvas = Ui.Canvas("Canvas", GameUi.ReferenceResolution, 0.5f);
        var rounded = GameUi.RoundedSprite("WalkingShowcase/Rounded");
        var counter = MoneyCounter(canvas, rounded);
        var bag = Bag(canvas, rounded);
        PaperPlaneMarker(canvas);

        // The director's Start throws if Auto, LeftMark or RightMark is missing, while Counter and
        // Bag may be null and are then skipped.
        ShowcaseKit.Director<WalkingShowcaseDirector>(d =>
        {
            d.Auto = heroine.GetComponent<CommonAutoPhysWalkController>();
            d.LeftMark = left;
            d.RightMark = right;
            d.Counter = counter;
            d.Bag = bag;
        });
    }

    static void World()
    {
        ShowcaseCamera.Floor("Floor", 0f, 0f, 30f);
        SceneNode.Create("Tree A").At(-4.4f, 0f).Sprite(Assets.Load<Sprite>("Demo/Tree"), order: -2);
        SceneNode.Create("Tree B").At(3.4f, 0f).Scale(0.8f, 0.8f).Sprite(Assets.Load<Sprite>("Demo/Tree"), order: -2);
        SceneNode.Create("Crate").At(-7.2f, 0.43f).Scale(0.9f, 0.9f).Sprite(Assets.Load<Sprite>("Demo/Crate"), order: -1);
        SceneNode.Create("Sun").At(6.5f, 7.2f).Sprite(Assets.Load<Sprite>("Demo/Sun"), order: -10);
    }

    /// <summary>
    /// The heroine with her three walk controllers and her steps, configured before she wakes; the guide showcase
    /// walks her too.
    /// </summary>
    internal static Entity Heroine(Camera camera)
    {
        var atlas = Assets.Load<Texture2D>(HeroineAtlasArt.kTargetPath)!;
        var frames = new Sprite[3];
        // The frames lie side by side in the atlas, so frame i begins i frame widths from the
        // left. HeroineSteps uses frame 0 for standing and 1 and 2 for walking, and does nothing
        // with fewer than three. The pivot at the bottom centre puts her feet at the node's
        // position, so y = 0 stands her on the floor.
        for (int i = 0; i < frames.Length; i++)
            frames[i] = Sprite.Create(atlas, new Rect(i * HeroineAtlasArt.kFrameWidth, 0f, HeroineAtlasArt.kFrameWidth, HeroineAtlasArt.kFrameHeight),
                new Vector2(0.5f, 0f), kPixelsPerUnit);

        return SceneNode.Assemble("Heroine", null, node =>
        {
            node.At(-6f, 0f).Sprite(frames[0], order: 10);
            var heroine = node.Entity;
            var animator = heroine.AddComponent<Engine.Animation.Animator>();
            // The graph only follows the IsWalking flag between two states and is given no clips
            // here; the visible frames come from HeroineSteps, which reads the walk manager
            // instead.
            animator.Controller = AnimatorGraph.Create("Heroine Walk").Bool("IsWalking").State("Idle").State("Walk")
                .On("Idle", "Walk", "IsWalking").OnNot("Walk", "Idle", "IsWalking").Build();
            heroine.AddComponent<CommonAutoPhysWalkController>();
            var pointer = heroine.AddComponent<CommonPointerWalkController>();
            pointer.camera = camera;
            pointer.deadZone = Variable(0.3f);
            pointer.longTapDuration = Variable(0.25f);
            heroine.AddComponent<CommonPressWalkController>();
            var walk = heroine.AddComponent<WalkManager>();
            walk.walkSpeedVariable = Variable(3f);
            walk.animator = animator;
            // The borders are nodes of their own, not made under the heroine, so they stay put
            // while she walks.
            walk.leftBorder = SceneNode.Create("Left Border").At(-kBorder, 0f).Transform;
            walk.rightBorder = SceneNode.Create("Right Border").At(kBorder, 0f).Transform;
            var steps = heroine.AddComponent<HeroineSteps>();
            steps.Walk = walk;
            // This is the renderer that the Sprite call above gave the node, so the steps swap the
            // picture on the heroine herself.
            steps.Body = node.Get<SpriteRenderer>();
            steps.Frames = frames;
        }).Entity;
    }

    static BaseAnimCounter MoneyCounter(UiNode canvas, Sprite rounded)
    {
        var panel = canvas.Panel("Mushrooms", rounded).Anchor(0f, 1f).Pivot(0f, 1f).At(24f, -24f).Size(220f, 64f);
        panel.Child("Icon").Anchor(0f, 0.5f).Pivot(0f, 0.5f).At(10f, 0f).Size(48f, 48f).Image(Assets.Load<Sprite>("Demo/Mushroom"), Color.white, raycastTarget: false);
        var label = panel.Label("Count", "0", 30, TextAnchor.MiddleLeft).Anchor(0f, 0.5f).Pivot(0f, 0.5f).At(70f, 0f).Size(140f, 48f);
        // The label is switched off while the counter is added, so the component does not become
        // active before its text and duration are set. Switching it on again must come last.
        label.Entity.SetActive(false);
        var counter = label.Entity.AddComponent<ShroomCounter>();
        counter.countText = label.Entity.GetComponent<Text>();
        // Shorter than the 2.5 the director leaves between counts, so one count can finish before
        // the next adds its 25.
        counter.duration = Variable(0.8f);
        label.Entity.SetActive(true);
        return counter;
    }

    static Puncher Bag(UiNode canvas, Sprite rounded)
    {
        // Anchored to the top right corner but pivoted at its own centre: with a size of 76, the
        // offset leaves 32 to the right edge and 22 to the top.
        var bag = canvas.Panel("Bag", rounded, Palette.Warm).Anchor(1f, 1f).Pivot(0.5f, 0.5f).At(-70f, -60f).Size(76f, 76f);
        bag.Label("Caption", "Bag", 20).Stretch();
        var badgeNode = bag.Child("Badge").Anchor(1f, 1f).Pivot(0.5f, 0.5f).At(-6f, -6f).Size(26f, 26f)
            .Image(rounded, new Color(0.9f, 0.16f, 0.2f, 1f), raycastTarget: false);
        badgeNode.Label("Mark", "!", 18).Stretch();
        var badge = badgeNode.Entity.AddComponent<Badge>();
        // The pair leaves the badge enabled whatever state it began in; the other way round it
        // would end disabled.
        badge.Disable();
        badge.Enable();
        // Sits on the panel itself, so the caption and badge, being its children, move with the
        // panel's transform.
        return bag.Entity.AddComponent<Puncher>();
    }

    static void PaperPlaneMarker(UiNode canvas)
    {
        var marker = canvas.Child("Paper Plane").Anchor(1f, 0f).Pivot(0.5f, 0.5f).At(-90f, 150f).Size(64f, 40f)
            .Image(GameUi.RoundedSprite("WalkingShowcase/Plane"), Palette.Light, raycastTarget: false);
        marker.Rect.Transform.LocalEulerAngles = new Vector3(0f, 0f, 15f);
        var plane = marker.Entity.AddComponent<PaperPlane>();
        // Hiding comes before showing, so the marker ends up shown.
        plane.Hide();
        plane.Show(false);
    }

    /// <summary>
    /// Wraps a plain number in a new FloatVariable, which the walk and counter components take for
    /// their settings. Each call makes its own instance, so changing one setting leaves the others
    /// alone.
    /// </summary>
    static FloatVariable Variable(float value)
    {
        var variable = DataAsset.CreateInstance<FloatVariable>();
        variable.value = value;
        return variable;
    }
}
