using System;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Materials;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.EventSystems;
using VL.Content.Art;
using VL.Content.Kit;
using VL.Content.Scenes.Kits;
using VL.Content.Templates;
using VL.Shops;
using VL.Utilities;

namespace VL.Content.Scenes.KC;

/// <summary>
/// "KCS": the Zuzo City's shop, run by a computer: its tool, car and skin shelves and the wallet, where only the Ghost
/// car can be had and every other car shelf is a locked glitch. It may open with a crash (a blue screen that fills line
/// by line beside a loading bar, the tool shelves coming back one by one, the room blending from its cold crashed look
/// into its usual one). It leaves for KCL.
/// </summary>
public static class KCSScene
{
    public const string ArtFolder = "Shop/KCS/";
    public const string TitleToolArt = ArtFolder + "TitleTool";
    public const string TitleXArt = ArtFolder + "TitleX";
    public const string LightArtFolder = ArtFolder + "Light";
    public const string RareOpeningSoundPath = "Audio/Shops/KCS/Crash";
    public const string EnvironmentSoundPath = "Audio/Shops/KCS/Hum";
    public const string SwapShader = "Scenery/DistortionSwap";
    public const int kLightCount = 10;

    static readonly Color BlueScreenColor = new(0.05f, 0.18f, 0.62f, 1f);
    static readonly Color CrashedRoom = new(0.2f, 0.24f, 0.32f, 1f);

    /// <summary>The crash screen's lines as they read; each is stored back to front, its line breaks as "||".</summary>
    static readonly string[][] Lines =
    {
        new[] { "ZUZO CITY SHOP COMPUTER  v6.0" },
        new[] { "" },
        new[] { "Shelf service stopped unexpectedly.", "Restarting the shop from a cold start." },
        new[] { "" },
        new[] { "checking memory ............... 4096 mushrooms OK" },
        new[] { "reading the stock table ....... OK" },
        new[] { "counting tools ................ OK" },
        new[] { "mounting the car bay .......... 1 of many cars found" },
        new[] { "marking the missing cars ...... GLITCHED" },
        new[] { "linking the wallet ............ OK" },
        new[] { "" },
        new[] { "warming up the shelf lights ... OK" },
        new[] { "restoring the tool shelves .... please wait" },
        new[] { "" },
        new[] { "Welcome back, customer." },
    };

    public static void Build(Scene scene)
    {
        var manager = ShopSceneKit.Build<KCS_Manager>(SceneName.KCS, SceneName.KCL);
        if (manager.shelfGen != null) manager.shelfGen.gearPrefab = ShopTemplates.CityGearShelf();
        var canvasEntity = manager.rootCanvasGroup!.Entity;
        var canvas = new UiNode(canvasEntity.GetComponent<RectTransform>()!);
        Register();

        manager.swapManager = RoomSwap(canvas);
        var title = canvas.Child("Tab Title").Anchor(0f, 0.5f).At(150f, 210f).Size(220f, 70f)
            .Image(Assets.Load<Sprite>(TitleToolArt), Color.white, raycastTarget: false);
        manager.titleImage = title.Get<Image>();
        manager.titleToolSprite = Assets.Load<Sprite>(TitleToolArt);
        manager.titleXSprite = Assets.Load<Sprite>(TitleXArt);
        manager.toolShelvesParent = manager.shelfGen?.parents.Length > 0 ? manager.shelfGen.parents[0] : null;
        manager.raycasters = new BaseRaycaster?[] { canvasEntity.GetComponent<GraphicRaycaster>() };
        BlueScreen(canvas, manager);

        var audio = SceneNode.Create("Shop Audio");
        manager.rareOpeningAudioSource = RaceAudioTemplates.Source(audio.Entity, "Crash", RareOpeningSoundPath, null, false);
        manager.environmentAudioSource = RaceAudioTemplates.Source(audio.Entity, "Hum", EnvironmentSoundPath, null, true);
    }

    static void Register()
    {
        AudioPlaceholders.Register(RareOpeningSoundPath, AudioClipRecipe.Chirp(1400f, 90f, 1.2f, 0.25f, AudioWaveform.Square));
        AudioPlaceholders.Register(EnvironmentSoundPath, AudioClipRecipe.Tone(60f, 2f, 0.05f, AudioWaveform.Triangle));
        var ink = new Color(0.1f, 0.12f, 0.2f, 1f);
        ArtRecipes.ByPath[TitleToolArt] = new()
        {
            Shape = ArtShape.Panel, Width = 220, Height = 70, PixelsPerUnit = 100f, Primary = new(0.35f, 0.85f, 0.95f), Secondary = ink, Accent = ink,
            Label = "TOOLS",
        };
        ArtRecipes.ByPath[TitleXArt] = new()
        {
            Shape = ArtShape.Panel, Width = 220, Height = 70, PixelsPerUnit = 100f, Primary = new(0.9f, 0.25f, 0.3f), Secondary = ink, Accent = ink,
            Label = "X",
        };
        for (int i = 0; i < kLightCount; i++)
        {
            ArtRecipes.ByPath[LightArtFolder + i] = new()
            {
                Shape = ArtShape.Box, Width = 120, Height = 14, PixelsPerUnit = 100f, Primary = BlueScreenColor, Secondary = BlueScreenColor, Accent = Color.white,
                Label = "[" + new string('#', i + 1) + new string('.', kLightCount - i - 1) + "]",
            };
        }
    }

    /// <summary>
    /// The room cross-fades from its cold crashed look to the usual one through the distortion swap; with no such shader
    /// both looks stay as drawn and the crashed one is hidden once the crash is over.
    /// </summary>
    static MaterialSwapManager RoomSwap(UiNode canvas)
    {
        var room = canvas.Transform.Find("Room")!;
        var roomImage = room.Entity.GetComponent<Image>()!;
        var crashed = canvas.Child("Crashed Room").Stretch(20f, 20f, 20f, 20f).Image(roomImage.Sprite, CrashedRoom, raycastTarget: false);
        crashed.Transform.SetSiblingIndex(room.GetSiblingIndex() + 1);
        canvas.Entity.AddComponent<MaterialSwapManager>(out var swap);
        var shader = Shader.Find(SwapShader);
        if (shader == null)
        {
            Log.Warning($"Shader '{SwapShader}' is missing; the KC shop's room does not blend out of its crash.");
            crashed.Entity.SetActive(false);
            return swap;
        }
        var from = new Material(shader) { Name = "KC shop room, crashed" };
        var to = new Material(shader) { Name = "KC shop room" };
        crashed.Get<Image>().Material = from;
        roomImage.Material = to;
        swap.materialsFrom = new Material?[] { from };
        swap.materialsTo = new Material?[] { to };
        return swap;
    }

    /// <summary>The blue screen over the shop, under the leaving fade: its lines top left and the loading bar at the bottom.</summary>
    static void BlueScreen(UiNode canvas, KCS_Manager manager)
    {
        var screen = canvas.Child("Blue Screen").Stretch().Image(null, BlueScreenColor, raycastTarget: false);
        // Over every piece of the shop, the arrow sign and the tab title too; the leaving fade stays on top.
        canvas.Transform.Find("Eclipse")?.SetAsLastSibling();
        var lines = screen.Child("Lines").Stretch(80f, 120f, 80f, 60f).VerticalLayout(6f, 0, TextAnchor.UpperLeft);
        var line = lines.Child("Line").Size(1100f, 26f).Text("", 20, Color.white, TextAnchor.UpperLeft);
        line.Get<Text>().RaycastTarget = false;
        line.Entity.SetActive(false);
        var indicator = screen.Child("Load Indicator").Anchor(0f, 0f).Pivot(0f, 0f).At(80f, 50f).Size(240f, 28f)
            .Image(null, Color.white, raycastTarget: false);
        indicator.Add<KCS_LoadIndicator>(out var loader);
        loader.image = indicator.Get<Image>();
        var lights = new Sprite?[kLightCount];
        for (int i = 0; i < kLightCount; i++) lights[i] = Assets.Load<Sprite>(LightArtFolder + i);
        loader.lights = lights;
        indicator.Entity.SetActive(false);
        screen.Entity.SetActive(false);

        var rows = new string[Lines.Length];
        for (int i = 0; i < Lines.Length; i++) rows[i] = string.Join(KCS_Manager.kLineBreakMark, Lines[i]).Reverse();
        var container = DataAsset.CreateInstance<KCS_BlueScreenTextContainer>();
        container.rows = rows;
        manager.blueScreenObject = screen.Entity;
        manager.blueScreenTextPrefab = line.Get<Text>();
        manager.blueScreenTextParent = lines.Transform;
        manager.blueScreenTextContainer = container;
        manager.loadIndicator = loader;
    }

    static void AddComponent<TComponent>(this Entity entity, out TComponent component) where TComponent : Component =>
        component = entity.AddComponent<TComponent>();
}
