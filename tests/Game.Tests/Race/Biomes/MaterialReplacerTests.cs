/*
 * Checks which renderers a material swap reaches, by building small entity trees and comparing
 * each renderer's SharedMaterial by reference afterwards. Node makes the trees, and the swap is
 * called directly on a root transform or through the pets variant, which depends on the running
 * race. The materials share one shader, so only object identity tells the old one from the new.
 */
using System;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Race;

namespace Game.Tests.Race.Biomes;

public class MaterialReplacerTests : HostFixture
{
    static Entity Node(string name, Entity? parent)
    {
        var entity = new Entity(name);
        if (parent != null) entity.Transform.SetParent(parent.Transform, false);
        return entity;
    }

    [Fact]
    public void Every_renderer_below_the_target_is_swapped_except_below_a_blocker_even_a_disabled_or_inactive_one()
    {
        var root = Node("Car", null);
        var body = Node("Body", root).AddComponent<SpriteRenderer>();
        var dust = Node("Dust", root).AddComponent<ParticleSystemRenderer>();
        var hidden = Node("Hidden", root);
        // The sprite under this node is inactive only through its parent, so the swap must also
        // search inactive branches.
        hidden.SetActive(false);
        var hiddenSprite = Node("HiddenSprite", hidden).AddComponent<SpriteRenderer>();
        var blocked = Node("Blocked", root);
        // The blocker is switched off on purpose: its mere presence protects the renderer on its
        // own entity and those below it.
        blocked.AddComponent<MaterialReplaceBlocker>().Enabled = false;
        var blockedSelf = blocked.AddComponent<SpriteRenderer>();
        var blockedChild = Node("BlockedChild", blocked).AddComponent<SpriteRenderer>();
        var original = new Material(Shader.Find(Shader.DefaultName)!);
        // Both blocked renderers get a known material first, so that being left alone can be
        // checked by reference.
        blockedSelf.SharedMaterial = original;
        blockedChild.SharedMaterial = original;
        var repaint = new Material(Shader.Find(Shader.DefaultName)!);

        MaterialReplacer.Replace(root.Transform, repaint);

        Assert.Same(repaint, body.SharedMaterial);
        Assert.Same(repaint, dust.SharedMaterial);
        Assert.Same(repaint, hiddenSprite.SharedMaterial);
        Assert.Same(original, blockedSelf.SharedMaterial);
        Assert.Same(original, blockedChild.SharedMaterial);
    }

    [Fact]
    public void A_swap_without_a_target_or_material_says_what_is_missing()
    {
        var material = new Material(Shader.Find(Shader.DefaultName)!);
        // ThrowsAny also accepts subclasses such as ArgumentNullException; the message has to name
        // the missing argument.
        Assert.Contains("target", Assert.ThrowsAny<ArgumentException>(() => MaterialReplacer.Replace(null!, material)).Message);
        Assert.Contains("material", Assert.ThrowsAny<ArgumentException>(() => MaterialReplacer.Replace(new Entity("X").Transform, null!)).Message);
    }

    [Fact]
    public void The_pets_swap_outside_a_race_leaves_even_a_pet_controllers_renderers_alone()
    {
        // Pets that are not the running race's (no race manager here) are not the race's to repaint.
        var pets = Node("Pets", null).AddComponent<RacePetController>();
        var pet = Node("Ferret", pets.Entity).AddComponent<SpriteRenderer>();
        var original = new Material(Shader.Find(Shader.DefaultName)!);
        pet.SharedMaterial = original;

        MaterialReplacer.ReplacePetsMaterials(new Material(Shader.Find(Shader.DefaultName)!));

        // The unchanged sprite proves the rule only while no race manager exists, so that
        // condition is checked too.
        Assert.False(BaseRaceManager.I);
        Assert.Same(original, pet.SharedMaterial);
    }
}
