/*
 * Holds the project's tags and layers as expected lists and compares the content constants with
 * them and with what the engine has registered. The constructor applies the project settings
 * first, because layer numbers, masks and tag checks depend on that registration. Reflection over
 * the constant classes catches a constant that is missing, extra or misnamed, which the List
 * properties alone would not show. Adding, removing or reordering a tag or layer means updating
 * the expected lists here as well.
 */
using System.Linq;
using System.Reflection;
using VL.Content;

namespace Game.Tests.Data.TagsAndLayers;

public class TagsAndLayersTests
{
    /// <summary>
    /// xUnit creates a new instance for every test, so the settings are applied before each one.
    /// </summary>
    public TagsAndLayersTests() => ProjectSettings.Apply();

    // The project's tag settings, in order.
    static readonly string[] ExpectedTags =
    {
        "Untagged", "Respawn", "Finish", "EditorOnly", "MainCamera",
        "Player", "GameController", "Surface", "Damager", "Bumper",
        "RevuzeCamera", "VehiclePassTrigger", "VehicleBody", "Recycler", "BumpObstacle",
        "Hero", "RevuzeCameraTrigger", "QuestObstacle", "Dezeravad_Hill", "Dezeravad_Jump",
        "VehicleSpecialTrigger", "DistanceMarker", "Flamethrower", "CollectableTaker", "VehicleSurfaceReporter",
        "BearBossHitTrigger", "BearBossDipper", "IdentityTrigger", "BillboardsWireConnector", "BillboardsWireSocket",
        "TornadoBossHitTrigger", "WaterfallTrigger", "Mushroomer", "ChewingGum", "SustainedScissors",
        "PropellerShield", "Goat", "RevuzeCameraTriggerInactive",
    };

    // The project's layers in order: the constant's name and the engine's name for it.
    static readonly (string Constant, string EngineName)[] ExpectedLayers =
    {
        ("Default", "Default"), ("TransparentFX", "TransparentFX"), ("IgnoreRaycast", "Ignore Raycast"),
        ("Water", "Water"), ("UI", "UI"), ("Hero", "Hero"),
        ("RaycastOnly", "Raycast Only"), ("RenderOnly", "Render Only"), ("HeroTrigger", "HeroTrigger"),
        ("Car", "Car"), ("GroundExtra", "GroundExtra"), ("Boss", "Boss"),
        ("Ground", "Ground"), ("Movable", "Movable"), ("Collector", "Collector"),
        ("Collectable", "Collectable"), ("Hidden", "Hidden"), ("ObstaclePrepare", "ObstaclePrepare"),
        ("Identity", "Identity"), ("ObstacleSpecial", "ObstacleSpecial"), ("ObstaclePass", "ObstaclePass"),
        ("RecyclerMaster", "RecyclerMaster"), ("RecyclerSlave", "RecyclerSlave"), ("RevuzeCamera", "RevuzeCamera"),
        ("MasterMenu", "MasterMenu"),
    };

    [Fact]
    public void Tags_list_every_tag_in_order_and_each_constant_equals_its_name()
    {
        Assert.Equal(ExpectedTags, Tags.List);
        // IsLiteral keeps the const fields and leaves out other static members such as List.
        var constants = typeof(Tags).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral).ToArray();
        // Both sides are sorted because reflection promises no field order; the order itself is
        // checked on List above.
        Assert.Equal(ExpectedTags.Order(), constants.Select(f => f.Name).Order());
        Assert.All(constants, f => Assert.Equal(f.Name, (string)f.GetRawConstantValue()!));
        // Written with its namespace, because plain Tags means the content class here.
        Assert.All(Tags.List, t => Assert.True(Engine.Core.Tags.IsDefined(t)));
    }

    [Fact]
    public void Layers_list_every_layer_in_order_under_its_engine_name()
    {
        Assert.Equal(ExpectedLayers.Select(l => l.EngineName), Layers.List.Select(l => l.name));
        foreach (var (constant, engineName) in ExpectedLayers)
        {
            // GetField returns null for an unknown name, so a missing constant fails on the
            // assertion below rather than on the cast.
            var field = typeof(Layers).GetField(constant, BindingFlags.Public | BindingFlags.Static);
            Assert.NotNull(field);
            Assert.Equal(engineName, ((Layer)field.GetValue(null)!).name);
        }
        // The loop finds missing constants and this count finds extra ones. Filtering by type
        // leaves out static fields that are not layers.
        Assert.Equal(ExpectedLayers.Length, typeof(Layers).GetFields(BindingFlags.Public | BindingFlags.Static).Count(f => f.FieldType == typeof(Layer)));
    }

    [Fact]
    public void Every_layer_is_defined_and_its_mask_is_its_single_bit()
    {
        Assert.Equal(25, Layers.List.Count);
        Assert.Equal("Ignore Raycast", Layers.IgnoreRaycast.name);
        Assert.Equal("MasterMenu", Layers.List[^1].name);
        var numbers = new HashSet<int>();
        foreach (var layer in Layers.List)
        {
            // A mask is a 32-bit int with one bit per layer. C# uses the low five bits of the
            // shift count, so a number of 32 would give the same mask as 0.
            Assert.InRange(layer.number, 0, 31);
            Assert.Equal(1 << layer.number, layer.mask);
            // Add returns false for a number already seen, meaning two layers would share a mask
            // bit.
            Assert.True(numbers.Add(layer.number), $"{layer.name} shares a number");
        }
        // The combined mask must hold exactly these three layers' bits.
        Assert.Equal(Layers.Ground.mask | Layers.GroundExtra.mask | Layers.RaycastOnly.mask, Layers.allSurfaceMask);
    }

    [Fact]
    public void An_undefined_layer_has_no_number_and_an_empty_mask()
    {
        var unknown = new Layer("Nowhere");
        Assert.Equal(-1, unknown.number);
        // Shifting by -1 would give the top bit, not zero, so the undefined layer has to be
        // handled apart from the shift.
        Assert.Equal(0, unknown.mask);
    }
}
