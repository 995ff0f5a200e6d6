/*
 * Registers sprite recipes and one entity template under string paths, so that a load by path
 * finds generated art or a freshly built letter row. Register writes into the shared
 * ArtRecipes.ByPath table, taking most keys from the path helpers of the presets that show the
 * pictures, and leaves a factory for LetterPath with Assets. Family wraps Register, and LoadLetter
 * requires the family before it loads the path. Letter builds the row and hands the controller its
 * references to the parts.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.UI;
using VL.Content.Art;
using VL.Content.Kit;
using VL.Content.Scenes.Kits;
using VL.Landings;

namespace VL.Content.Templates;

/// <summary>
/// The mailbox's placeholder art (the writers' avatars, every biome's postcard, the town mailbox with and without
/// its flag) and the letter view template, whose plain note takes the writer's tint, ("Prefabs/Landings/Mailbox/Letter"): the writer's avatar beside a tinted
/// note whose text is typed out.
/// </summary>
public static class MailboxTemplates
{
    public const string LetterPath = "Prefabs/Landings/Mailbox/Letter";
    public const string FlagArt = LandingTemplates.ArtFolder + "MailboxFlag";
    public const float kLetterHeight = 150f;
    public const float kAvatarSize = 96f;
    /// <summary>The counts 0 to 9 have a picture, more than there are pen friends.</summary>
    public const int kNumberPictures = 10;

    /// <summary>
    /// Static fields are initialised in textual order, so Ink and AvatarColors are still unset
    /// while this constructor runs. Register reads both, so it has to run later and not from inside
    /// the constructor.
    /// </summary>
    public static readonly TemplateFamily Family = new(nameof(MailboxTemplates), Register);

    static readonly Color Ink = new(0.2f, 0.14f, 0.08f, 1f);

    /// <summary>
    /// The body and detail colour of each writer's avatar. Register loops over these entries, so a
    /// writer without one gets no recipe from it.
    /// </summary>
    static readonly Dictionary<LetterFriendName, (Color body, Color detail)> AvatarColors = new()
    {
        [LetterFriendName.Wolf] = (new(0.55f, 0.58f, 0.66f), new(0.9f, 0.9f, 0.95f)),
        [LetterFriendName.Crow] = (new(0.16f, 0.16f, 0.22f), new(0.95f, 0.75f, 0.2f)),
        [LetterFriendName.Deerman] = (new(0.62f, 0.42f, 0.26f), new(0.95f, 0.85f, 0.7f)),
        [LetterFriendName.PolarBear] = (new(0.92f, 0.94f, 0.98f), new(0.3f, 0.4f, 0.6f)),
        [LetterFriendName.WitchDoctor] = (new(0.4f, 0.62f, 0.3f), new(0.95f, 0.8f, 0.3f)),
        [LetterFriendName.Zuzo] = (new(0.85f, 0.45f, 0.7f), new(1f, 0.9f, 0.95f)),
        [LetterFriendName.Raimond] = (new(0.3f, 0.45f, 0.8f), new(1f, 0.85f, 0.55f)),
        [LetterFriendName.Mummy] = (new(0.88f, 0.84f, 0.7f), new(0.5f, 0.4f, 0.3f)),
        [LetterFriendName.Ruz] = (new(0.95f, 0.55f, 0.2f), new(1f, 0.82f, 0.64f)),
    };

    static void Register()
    {
        foreach (var (name, (body, detail)) in AvatarColors)
        {
            ArtRecipes.ByPath[LND_LetterPreset.AvatarPath(name)] = new SpriteRecipe
            {
                Shape = ArtShape.Character, Width = 96, Height = 96, Primary = body, Secondary = detail, Accent = new(0.15f, 0.12f, 0.2f),
                Label = name.ToString(),
            };
        }
        foreach (var biome in BiomeTable.All)
        {
            // Top and bottom fall back to the placeholder colour separately, so a biome with
            // neither sky colour gets the same colour at both ends.
            ArtRecipes.ByPath[LND_PostcardPreset.SpritePath(biome.Biome)] = new SpriteRecipe
            {
                Shape = ArtShape.Sky, Width = 480, Height = 300, Primary = biome.SkyTop ?? biome.PlaceholderColor,
                Secondary = biome.SkyBottom ?? biome.PlaceholderColor, Label = biome.Biome.ToString(),
            };
        }
        for (int count = 0; count < kNumberPictures; count++)
        {
            // Zero is drawn in muted browns and 1 to 9 in red, so an empty count stands apart from
            // a waiting one.
            ArtRecipes.ByPath[LND_MailboxNumberContainer.SpritePath(count)] = new SpriteRecipe
            {
                Shape = ArtShape.Circle, Width = 72, Height = 72, Primary = count == 0 ? new(0.55f, 0.5f, 0.42f) : new(0.85f, 0.25f, 0.2f),
                Secondary = count == 0 ? new(0.4f, 0.36f, 0.3f) : new(0.6f, 0.12f, 0.1f), Accent = Ink, Label = count.ToString(), LabelSize = 40,
                LabelBottom = 0.2f,
            };
        }
        // The pivot is the middle of the bottom edge, so the flag is placed by its foot. At 100
        // pixels per unit it measures 0.6 by 1.3 units.
        ArtRecipes.ByPath[FlagArt] = new SpriteRecipe
        {
            Shape = ArtShape.Column, Width = 60, Height = 130, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.3f, 0.55f, 0.85f),
            Secondary = new(0.18f, 0.32f, 0.6f), Accent = new(1f, 0.85f, 0.2f), Label = "Mail!",
        };
        Assets.RegisterTemplate(LetterPath, static () => Letter().Entity);
    }

    public static LND_LetterController LoadLetter()
    {
        // LetterPath is registered only by Register, so the family has to be required before the
        // load; the null-forgiving operators below rely on it.
        Family.Require();
        return Assets.Load<Entity>(LetterPath)!.GetComponent<LND_LetterController>()!;
    }

    static LND_LetterController Letter()
    {
        // The avatar (96) and the note (720) take 816 of the 860 width, which leaves 44 for the
        // layout's gap and padding.
        var row = Ui.Node(null, "Letter").Size(860f, kLetterHeight).Preferred(height: kLetterHeight).HorizontalLayout(12f, 6, TextAnchor.MiddleCenter);
        var avatar = row.Child("Avatar").Size(kAvatarSize, kAvatarSize).Preferred(kAvatarSize, kAvatarSize).Add<CanvasGroup>(out var avatarGroup);
        var note = row.Child("Note").Size(720f, kLetterHeight - 12f).Preferred(720f, kLetterHeight - 12f)
            .Image(null, LND_LetterPreset.FriendNoteColor, raycastTarget: false).Add<CanvasGroup>(out var noteGroup);
        var text = note.Child("Text").Stretch(18f, 12f, 18f, 12f).Text("", 19, Ink, TextAnchor.UpperLeft);
        var label = text.Get<Text>();
        label.RaycastTarget = false;
        label.Add<Localizable>(out var localizable);
        var typer = row.Entity.AddComponent<LND_LetterTyper>();
        typer.text = label;
        var view = row.Entity.AddComponent<LND_LetterController>();
        view.avatarRoot = avatar.Transform;
        view.avatarCanvasGroup = avatarGroup;
        view.noteCanvasGroup = noteGroup;
        view.typer = typer;
        view.localizable = localizable;
        view.noteImage = note.Get<Image>();
        view.rectTransform = row.Rect;
        return view;
    }

    /// <summary>
    /// Adds a component beside the given one, on the same entity, and hands it back through the out
    /// parameter. Each call adds a new component and does not look for an existing one.
    /// </summary>
    static void Add<T>(this Component component, out T added) where T : Component => added = component.Entity.AddComponent<T>();
}
