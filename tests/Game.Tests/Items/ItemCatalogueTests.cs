/*
 * Loads the shipped item catalogues and travel book samples as the game would and checks them for
 * gaps and duplicates. The constructor registers the content types and the content root first,
 * because the loads depend on both. Sets collect the ids and names seen so far, so a failed Add
 * points to the entry that appears twice.
 */
using System.Collections.Generic;
using Engine.Resources;
using VL.Content;
using VL.Items;

namespace Game.Tests.Items;

/// <summary>The authored item catalogues load from their resource paths and name every car, look and art once under unique ids.</summary>
public class ItemCatalogueTests : HostFixture
{
    public ItemCatalogueTests()
    {
        Engine.Serialization.StoredTypes.RegisterAssembly(typeof(GameContent).Assembly);
        Assets.AddContentRoot(GameContent.DefaultContentRoot);
    }

    [Fact]
    public void Every_catalogue_loads_with_unique_ids_and_each_car_look_and_art_once()
    {
        // One set is shared by the tool, custom, gear and look catalogues, so an id may not recur
        // in another catalogue either. Arts are checked by name only.
        var ids = new HashSet<int>();
        var tools = Assets.Load<ToolItemPresetContainer>(ToolItemPresetContainer.kResourcePath)!;
        foreach (var preset in tools.items)
        {
            Assert.True(ids.Add(preset.id), $"id {preset.id} twice");
            Assert.NotEqual(ModificatorName.None, preset.modName);
        }
        foreach (var preset in Assets.Load<CustomItemPresetContainer>(CustomItemPresetContainer.kResourcePath)!.items)
            Assert.True(ids.Add(preset.id), $"id {preset.id} twice");

        var cars = new HashSet<CarName>();
        foreach (var pair in Assets.Load<GearItemPresetContainer>(GearItemPresetContainer.kResourcePath)!)
            foreach (var preset in pair.Value)
            {
                Assert.True(ids.Add(preset.id), $"id {preset.id} twice");
                Assert.True(cars.Add(preset.carName), $"{preset.carName} twice");
            }
        // Together with the uniqueness check above, this means 13 different cars; the number has
        // to change when a car is added or removed. The tutorial car must not be offered as an
        // item.
        Assert.Equal(13, cars.Count);
        Assert.DoesNotContain(CarName.Tutorial, cars);

        var looks = new HashSet<RuzSkinName>();
        foreach (var pair in Assets.Load<LookItemPresetContainer>(LookItemPresetContainer.kResourcePath)!)
            foreach (var preset in pair.Value)
            {
                Assert.True(ids.Add(preset.id), $"id {preset.id} twice");
                Assert.True(looks.Add(preset.ruzSkinName), $"{preset.ruzSkinName} twice");
            }
        Assert.Equal(13, looks.Count);
        // At least one group of looks must contain a preset that depends on quests.
        Assert.Contains(Assets.Load<LookItemPresetContainer>(LookItemPresetContainer.kResourcePath)!.values, presets => System.Array.Exists(presets, p => p is LookQuestsDependentItemPreset));

        var arts = new HashSet<ArtName>();
        foreach (var preset in Assets.Load<ArtItemPresetContainer>(ArtItemPresetContainer.kResourcePath)!.arts)
            Assert.True(arts.Add(preset.artName));
        // No name occurs twice, so a set as large as COUNT leaves no art out.
        Assert.Equal((int)ArtName.COUNT, arts.Count);
    }

    [Fact]
    public void Every_photo_content_has_one_staged_sample()
    {
        // The template family is required before its sample container is loaded.
        VL.Content.Templates.TravelBookTemplates.Family.Require();
        var container = Assets.Load<TravelBookInternal.TravelBookPhotoSampleContainer>(VL.Content.Templates.TravelBookTemplates.SampleContainerPath)!;
        int photos = 0;
        for (int i = 0; i < global::TravelBook.TravelBookHelper.kContentCount; i++)
        {
            var name = (global::TravelBook.ContentName)i;
            // Contents of other types need no sample and are left out of the count.
            if (global::TravelBook.TravelBookHelper.GetContentType(name) != global::TravelBook.ContentType.Photo) continue;
            photos++;
            TravelBookInternal.TravelBookPhotoSample? sample = null;
            Assert.True(container.TryGet(name, ref sample!), $"no sample for {name}");
        }
        // Each photo was found above, so an equal count also rules out surplus samples.
        Assert.Equal(photos, container.count);
    }
}
