/*
 * Checks that a change of day part reaches shared materials, dependent objects, dependent sprites
 * and dune colours, and that the shared assets get their authored look back when the scene ends.
 * Scene builds a controller and a handler on one entity with a single shared material as subject;
 * the dune test builds its own handler. The tests call OnDayPartChange directly and destroy the
 * entity to play the scene's end. Shared assets are overwritten in place, which is why the
 * restoring matters.
 */
using Engine.Core;
using Engine.Rendering.Materials;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using Weather;

namespace Game.Tests.Common.Weather;

public class DayPartHandlerTests : HostFixture
{
    /// <summary>
    /// Makes a new material on each call, told apart from the others only by its _Color.
    /// </summary>
    static Material Tinted(Color color)
    {
        var material = new Material(Shader.Find(Shader.DefaultName)!);
        material.SetColor("_Color", color);
        return material;
    }

    /// <summary>A scene's controller with its handler and one shared material, placed as a scene places them.</summary>
    (WeatherController controller, DayPartHandler handler, Material shared) Scene(params DayPartMaterial.Pair[] pairs)
    {
        var shared = Tinted(Color.white);
        var entity = new Entity("Weather");
        // The entity stays off until the handler has its subjects and the controller its handler,
        // so both wake fully wired.
        entity.SetActive(false);
        var controller = entity.AddComponent<WeatherController>();
        var handler = entity.AddComponent<DayPartHandler>();
        handler.subjects = new DayPartHandler.DayPartSubjectList(new BaseDayPartSubject[] { DayPartMaterial.Create(shared, pairs) });
        controller.dayPartHandler = handler;
        controller.startMode = StartMode.Manual;
        entity.SetActive(true);
        return (controller, handler, shared);
    }

    [Fact]
    public void A_day_part_swaps_the_shared_material_and_the_scene_end_restores_it()
    {
        var (controller, handler, shared) = Scene(new DayPartMaterial.Pair(DayPart.Evening, Tinted(Color.red)));
        handler.OnDayPartChange(DayPart.Evening);
        Assert.Equal(Color.red, shared.GetColor("_Color"));
        Assert.Equal(DayPart.Evening, handler.currentDayPart);
        // Controller and handler share this entity, so destroying it ends the handler too, at once
        // and without a frame.
        EngineObject.DestroyImmediate(controller.Entity);
        Assert.Equal(Color.white, shared.GetColor("_Color"));
    }

    [Fact]
    public void A_day_part_without_a_variant_keeps_the_look_and_a_later_pair_wins()
    {
        // Day has two pairs, red and then blue, and Default has none. This one set-up therefore
        // covers both the missing variant and the duplicate.
        var (_, handler, shared) = Scene(new DayPartMaterial.Pair(DayPart.Day, Tinted(Color.red)), new DayPartMaterial.Pair(DayPart.Day, Tinted(Color.blue)));
        handler.OnDayPartChange(DayPart.Default);
        Assert.Equal(Color.white, shared.GetColor("_Color"));
        handler.OnDayPartChange(DayPart.Day);
        Assert.Equal(Color.blue, shared.GetColor("_Color"));
    }

    [Theory]
    [InlineData(DayPart.Default, true, false, false)]
    [InlineData(DayPart.Day, false, true, false)]
    [InlineData(DayPart.Evening, false, false, true)]
    public void Dependent_objects_are_active_exactly_in_their_day_part(DayPart dayPart, bool defaultOn, bool dayOn, bool eveningOn)
    {
        var (_, handler, _) = Scene();
        var objects = new Entity[3];
        for (int i = 0; i < 3; i++)
        {
            objects[i] = new Entity("Dependent " + i);
            // The cast ties each slot to an enum value, so the order asserted below holds only
            // while Default, Day and Evening are 0, 1 and 2.
            objects[i].AddComponent<DayPartDependentObject>().dayPart = (DayPart)i;
        }
        handler.OnDayPartChange(dayPart);
        Assert.Equal(new[] { defaultOn, dayOn, eveningOn }, new[] { objects[0].ActiveSelf, objects[1].ActiveSelf, objects[2].ActiveSelf });
    }

    [Fact]
    public void A_dependent_sprite_keeps_its_sprite_when_the_map_has_none_for_the_day_part()
    {
        var (_, handler, _) = Scene();
        // Both sprites use the same white texture, but they are separate objects, and Assert.Same
        // compares references.
        var authored = Sprite.Create(Texture2D.White, new Rect(0f, 0f, 1f, 1f), new System.Numerics.Vector2(0.5f, 0.5f));
        var evening = Sprite.Create(Texture2D.White, new Rect(0f, 0f, 1f, 1f), new System.Numerics.Vector2(0f, 0f));
        var entity = new Entity("Sprite");
        entity.SetActive(false);
        var renderer = entity.AddComponent<SpriteRenderer>();
        renderer.Sprite = authored;
        var dependent = entity.AddComponent<DayPartDependentSprite>();
        dependent.target = renderer;
        dependent.sprites = DayPartSpriteMap.Create(new DayPartSpriteMap.Pair(DayPart.Evening, evening));
        entity.SetActive(true);
        handler.OnDayPartChange(DayPart.Day);
        Assert.Same(authored, renderer.Sprite);
        handler.OnDayPartChange(DayPart.Evening);
        Assert.Same(evening, renderer.Sprite);
    }

    [Fact]
    public void Dune_colours_take_their_day_part_and_return_to_the_authored_set_at_scene_end()
    {
        // The gradients are alike in both sets; only the tints tell authored from evening.
        var authored = SandDunesColorData.Create(new Gradient(), new Gradient(), Color.white, Color.white);
        var evening = SandDunesColorData.Create(new Gradient(), new Gradient(), Color.red, Color.blue);
        int changes = 0;
        authored.onChange += () => changes++;
        var entity = new Entity("Weather");
        entity.SetActive(false);
        var handler = entity.AddComponent<DayPartHandler>();
        handler.subjects = new DayPartHandler.DayPartSubjectList(new BaseDayPartSubject[]
        {
            DayPartSandDunesColorData.Create(authored, new DayPartSandDunesColorData.Pair(DayPart.Evening, evening)),
        });
        entity.SetActive(true);
        handler.OnDayPartChange(DayPart.Evening);
        // The authored object itself now holds the evening colours, so whoever keeps a reference
        // to it sees them.
        Assert.Equal(Color.red, authored.lightTint);
        // One switch raises onChange once, although several colours change.
        Assert.Equal(1, changes);
        EngineObject.DestroyImmediate(entity);
        Assert.Equal(Color.white, authored.lightTint);
        Assert.Equal(Color.white, authored.darkTint);
    }
}
