using Decorations.WallSplit;
using Engine.Animation;
using Mirage;
using VL.Content.Templates;

namespace VL.Showcases.Scenes.WallSplit;

/// <summary>
/// "WallSplitShowerShowcase": the mountain race's own set pieces side by side, made from their race templates:
/// a valley under a meteorite shower (its forest, trees, clouds and glow in the shower's tint, meteorites
/// falling again and again), and the giant eyes in their split of the wall, opening.
/// </summary>
public static class WallSplitShowerShowcaseScene
{
    public const string Name = "WallSplitShowerShowcase";

    static readonly Color Light = new(0.98f, 0.98f, 1f, 1f);

    public static void Register() => SceneSystem.Register(Name, Build);

    static void Build(Scene scene)
    {
        SceneNode.Create("Main Camera").Tag(Camera.MainCameraTag).At(0f, 0f, -10f)
            .Add<Camera>(c =>
            {
                // The shower's sky colour: the valley's own sky only covers a race camera's view.
                c.BackgroundColor = new Color(0.42f, 0.2f, 0.32f, 1f);
                c.OrthographicSize = 6.5f;
            });
        var canvas = Ui.Canvas("Canvas", new Vector2(1280f, 720f), 0.5f);
        var title = canvas.Child("Title").Anchor(0.5f, 1f).Pivot(0.5f, 1f).At(0f, -16f).Size(1240f, 40f)
            .Text("The mountains' wall: a valley under a meteorite shower, and the giant eyes", 26, Light).Get<Text>();
        title.HorizontalOverflow = HorizontalWrapMode.Overflow;

        WallSplitTemplates.Family.Require();
        GiantEyesTemplates.Family.Require();
        float wallY = WaterfallTemplates.kMountainWallY;

        var template = Assets.Load<Entity>(WallSplitTemplates.Valley)!.GetComponent<ValleyWallSplitDecoration>()!;
        template.preset!.meteoriteProbability = 1f;
        template.preset.Init();
        var valley = EngineObject.Instantiate(template.Entity).GetComponent<ValleyWallSplitDecoration>()!;
        valley.Entity.SetActive(true);
        if (valley.sky) valley.sky!.Entity.SetActive(false);
        float valleyCenter = WallSplitTemplates.kValleyWidth + WallSplitTemplates.kCenterLead;

        var eyes = EngineObject.Instantiate(Assets.Load<Entity>(GiantEyesTemplates.Path)!);
        // Only the picture and its animation: the mirage's run needs a race.
        eyes.GetComponent<GiantEyesMirage>()!.Enabled = false;
        eyes.Transform.Position = new Vector3(7f - GiantEyesTemplates.kCenter, -wallY + 0.8f, 0f);
        eyes.SetActive(true);

        // Placed once the scene runs: the forest gives out its crowns over frames and the eyes' trigger needs a running animator.
        var placer = new Entity("Placer").AddComponent<Placer>();
        placer.run = () =>
        {
            valley.OnInstantiate();
            valley.OnPop();
            valley.OnSpawn(new Vector3(-6f - valleyCenter, -wallY + 0.8f, 0f));
            var animator = eyes.GetComponent<Animator>()!;
            animator.Enabled = true;
            animator.SetTrigger(GiantEyesMirage.kRevealTriggerHash);
        };
    }

    sealed class Placer : Behaviour
    {
        public System.Action? run;

        protected override void Start() => run?.Invoke();
    }
}
