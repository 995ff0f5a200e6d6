/*
 * Loads pet presets, the skin storage and the painted atlas textures through Assets, then compares
 * them with the enums that name them. The constructor must come first: it mounts the content root,
 * registers the placeholder sources and the stored skin container, and makes
 * HeroineAtlasArt.Create the Texture2D loader. The skin tests go from the container's references
 * and sizes down to single pixels.
 */
using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Rendering.Textures;
using Engine.Resources;
using VL.Content;
using VL.Content.Art;

namespace Game.Tests.Content.Common;

/// <summary>The authored pet presets and the heroine's skin storage load, and every skin fits the painted model atlas.</summary>
public class PetAndSkinContentTests : HostFixture
{
    public PetAndSkinContentTests()
    {
        Assets.AddContentRoot(GameContent.DefaultContentRoot);
        PlaceholderSources.Register();
        Engine.Serialization.StoredTypes.Register(typeof(RuzSkinContainer));
        // The texture loader joins only at a host's reset once rendering is installed; register the painter here.
        Assets.RegisterLoader<Texture2D>(HeroineAtlasArt.Create);
    }

    [Fact]
    public void Every_pet_has_one_preset_locked_at_the_start_with_a_biome_and_a_described_key()
    {
        var container = Assets.Load<PetPresetContainer>(PetPresetContainer.kResourcePath);
        Assert.NotNull(container);
        var names = new List<PetName>();
        foreach (var preset in container!.pets)
        {
            Assert.NotNull(preset);
            names.Add(preset!.petName);
            Assert.Equal(PetState.Locked, preset.state);
            Assert.NotEqual(BiomeName.NONE, preset.unlockInBiome);
            Assert.StartsWith("Pet_", preset.description, StringComparison.Ordinal);
        }
        // The names are collected in container order, so this fails on a missing, repeated or
        // moved pet alike. The first letter of Сhameleon is a Cyrillic С, so copy the name rather
        // than type it.
        Assert.Equal(new[] { PetName.Owl, PetName.Ferret, PetName.Fox, PetName.Goat, PetName.Robot, PetName.Сhameleon, PetName.Random }, names);
    }

    [Fact]
    public void The_skin_storage_holds_the_heroines_container_with_a_skin_for_every_look_of_the_models_size()
    {
        var storage = ReskinManager.LoadStorage();
        var container = Assert.IsType<RuzSkinContainer>(storage[typeof(RuzReskinner)]);
        Assert.NotNull(container.model);
        Assert.NotNull(container.target);
        // One texture used for both roles would pass the two null checks, so separate objects are
        // asked for explicitly.
        Assert.NotSame(container.model, container.target);
        foreach (RuzSkinName skin in Enum.GetValues<RuzSkinName>())
        {
            Assert.True(container.TryGet(skin, out var texture), $"no skin {skin}");
            // Comparing width and height as a pair puts both sizes in the failure message.
            Assert.Equal((container.model!.Width, container.model.Height), (texture!.Width, texture.Height));
        }
    }

    [Fact]
    public void The_regular_skin_is_the_model_and_every_other_look_recolours_it()
    {
        var model = Assets.Load<Texture2D>(HeroineAtlasArt.kModelPath)!.GetPixels32();
        var regular = Assets.Load<Texture2D>(HeroineAtlasArt.SkinPath(RuzSkinName.Regular))!.GetPixels32();
        // The arrays are compared element by element, so a single differing pixel fails the test.
        Assert.Equal(model, regular);
        foreach (RuzSkinName skin in Enum.GetValues<RuzSkinName>())
        {
            if (skin == RuzSkinName.Regular) continue;
            var pixels = Assets.Load<Texture2D>(HeroineAtlasArt.SkinPath(skin))!.GetPixels32();
            Assert.NotEqual(model, pixels);
            // Alpha must match at each pixel while the colours differ somewhere: a skin may
            // repaint the model but not change its outline.
            for (int i = 0; i < model.Length; i++) Assert.Equal(model[i].a, pixels[i].a);
        }
    }

    /// <summary>
    /// Three near misses: an unknown look in the skins folder, another name beside it, and a path
    /// in a different folder. The painter has to answer null rather than paint a default or throw.
    /// </summary>
    [Theory]
    [InlineData("Art/Ruz/Skins/Nobody")]
    [InlineData("Art/Ruz/Other")]
    [InlineData("Sprites/Characters/Ruz")]
    public void Paths_outside_the_atlas_get_no_painted_texture(string path) => Assert.Null(HeroineAtlasArt.Create(path));
}
