using System;
using System.Collections.Generic;
using System.Linq;
using System.Reflection;
using Engine.Hosting;
using Engine.Resources;
using VL.Content;
using VL.Utilities;

namespace Game.Tests.Content.Templates;

/// <summary>The game's template families: what the content list covers, and what each family owns.</summary>
public class TemplateFamilyContentTests : HostFixture
{
    static readonly Assembly Game = typeof(GameContent).Assembly;

    /// <summary>Every template family the game authors, found as the static Family field of its class.</summary>
    static List<TemplateFamily> AllFamilies() => Game.GetTypes()
        .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static))
        .Where(f => f.FieldType == typeof(TemplateFamily))
        .Select(f => (TemplateFamily)f.GetValue(null)!)
        .ToList();

    /// <summary>
    /// The template paths the game's scripts name: the paths of the managers' resource aspects and the
    /// template path constants of the scripts' own types (content builders are not scripts).
    /// </summary>
    static List<string> ScriptTemplatePaths()
    {
        var paths = new List<string>();
        foreach (var type in Game.GetTypes())
        {
            if (type.Namespace?.StartsWith("VL.Content", StringComparison.Ordinal) == true) continue;
            if (type.IsValueType && typeof(HostBaseSingleton.IResourceAspect).IsAssignableFrom(type)
                && ((HostBaseSingleton.IResourceAspect)Activator.CreateInstance(type)!).path is { } aspectPath)
                paths.Add(aspectPath);
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Static))
                if (field.IsLiteral && field.GetRawConstantValue() is string value && value.StartsWith("Prefabs/", StringComparison.Ordinal))
                    paths.Add(value);
        }
        return paths;
    }

    [Fact]
    public void The_content_list_registers_a_template_for_every_path_the_scripts_load()
    {
        var paths = ScriptTemplatePaths();
        Assert.NotEmpty(paths);

        TemplateFamilies.Require(GameContent.Families);

        var missing = paths.Where(p => !Assets.HasTemplate(p)).ToList();
        Assert.True(missing.Count == 0, "No family of the content list registers: " + string.Join(", ", missing));
        Assert.Equal(GameContent.Families, TemplateFamilies.Registered);
    }

    [Fact]
    public void A_second_host_starts_without_the_templates_and_the_content_list_registers_them_again()
    {
        TemplateFamilies.Require(GameContent.Families);
        var first = Assets.TemplatePaths.ToHashSet();

        Host.Dispose();
        using var next = GameHost.CreateHeadless();
        Assert.Empty(TemplateFamilies.Registered);
        Assert.DoesNotContain(first, Assets.HasTemplate);

        TemplateFamilies.Require(GameContent.Families);
        Assert.Equal(first, Assets.TemplatePaths.ToHashSet());
    }

    [Fact]
    public void Every_family_has_a_name_of_its_own_and_no_path_is_registered_by_two_families()
    {
        var families = AllFamilies();
        Assert.Contains(VL.Content.Templates.SceneryTemplates.Family, families);
        Assert.Equal(families.Count, families.Select(f => f.Name).Distinct().Count());

        // Each family alone in a host of its own: the paths it adds are its own.
        var owner = new Dictionary<string, string>();
        Host.Dispose();
        foreach (var family in families)
        {
            using var host = GameHost.CreateHeadless();
            // Families that build a template at once load its art: the sprite loaders come with the rendering system,
            // and the game paints its placeholder art.
            Engine.Rendering.RenderingSystem.Install();
            VL.Content.Art.PlaceholderSources.Register();
            family.Require();
            foreach (var path in Assets.TemplatePaths)
            {
                if (owner.TryGetValue(path, out var other) && other != family.Name)
                    Assert.Fail($"'{path}' is registered by both {other} and {family.Name}.");
                owner.TryAdd(path, family.Name);
            }
            Assert.Equal(new[] { family }, TemplateFamilies.Registered);
        }
    }
}
