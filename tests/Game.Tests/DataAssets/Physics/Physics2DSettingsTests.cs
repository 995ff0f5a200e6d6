/*
 * Tests a physics settings asset that can take over the engine's global settings and give them
 * back. The main path is Capture, Apply, Restore: Capture remembers the engine state, Apply writes
 * the asset's values, and Restore puts the remembered state back once. PhysicsWorld is static and
 * shared, so tests compare snapshots of it before and after. The rest covers Grab, the symmetric
 * layer matrix, the stored defaults and the refusal of badly shaped matrices at load.
 */
using Engine.Core;
using Engine.Physics;
using Engine.Resources;
using Engine.Serialization;

namespace Game.Tests.DataAssets.Physics;

public class Physics2DSettingsTests : HostFixture
{
    readonly record struct EngineSnapshot(int Velocity, int Position, bool Callbacks, int[] Masks);

    static EngineSnapshot Snapshot()
    {
        var masks = new int[32];
        // Each mask has one bit per layer, so 32 masks describe the whole collision matrix.
        for (int layer = 0; layer < 32; layer++) masks[layer] = PhysicsWorld.GetLayerCollisionMask(layer);
        return new EngineSnapshot(PhysicsWorld.VelocityIterations, PhysicsWorld.PositionIterations, PhysicsWorld.CallbacksOnDisable, masks);
    }

    /// <summary>
    /// Record equality would compare the mask arrays by reference and fail for two separate
    /// snapshots, so the arrays are compared by content in their own assertion.
    /// </summary>
    static void AssertSame(EngineSnapshot expected, EngineSnapshot actual)
    {
        Assert.Equal((expected.Velocity, expected.Position, expected.Callbacks), (actual.Velocity, actual.Position, actual.Callbacks));
        Assert.Equal(expected.Masks, actual.Masks);
    }

    /// <summary>Settings where only layers 3 and 5 (and 0 with itself) collide.</summary>
    static Physics2DSettings Authored()
    {
        var settings = DataAsset.CreateInstance<Physics2DSettings>();
        // Fields missing from the JSON keep their defaults, so the matrix is still all false when
        // the two pairs are switched on.
        Json.FromJsonOverwrite("{\"_velocityIterations\": 12, \"_positionIterations\": 7, \"_callbacksOnDisable\": false}", settings);
        settings._Editor_SetLayerCollision(3, 5, true);
        settings._Editor_SetLayerCollision(0, 0, true);
        return settings;
    }

    [Fact]
    public void Capture_apply_and_restore_return_the_engine_to_the_captured_settings()
    {
        // Moves the engine away from the authored values first; otherwise a Restore that did
        // nothing could go unnoticed.
        PhysicsWorld.IgnoreLayerCollision(1, 2);
        PhysicsWorld.VelocityIterations = 6;
        var before = Snapshot();
        var settings = Authored();

        settings.Capture();
        settings.Apply();

        Assert.Equal((12, 7, false), (PhysicsWorld.VelocityIterations, PhysicsWorld.PositionIterations, PhysicsWorld.CallbacksOnDisable));
        // One call for the pair 3 and 5 sets bit 5 in the mask of layer 3 and bit 3 in the mask of
        // layer 5. Layer 0 collides only with itself, which gives mask 1, and layer 1 was given no
        // partner, so its mask is 0.
        Assert.Equal(1 << 5, PhysicsWorld.GetLayerCollisionMask(3));
        Assert.Equal(1 << 3, PhysicsWorld.GetLayerCollisionMask(5));
        Assert.Equal(1, PhysicsWorld.GetLayerCollisionMask(0));
        Assert.Equal(0, PhysicsWorld.GetLayerCollisionMask(1));

        settings.Restore();
        AssertSame(before, Snapshot());

        // The capture is spent: a second restore leaves the engine as it is now.
        PhysicsWorld.VelocityIterations = 20;
        settings.Restore();
        Assert.Equal(20, PhysicsWorld.VelocityIterations);
    }

    [Fact]
    public void Authored_zero_iterations_apply_as_one_pass()
    {
        var settings = DataAsset.CreateInstance<Physics2DSettings>();
        Json.FromJsonOverwrite("{\"_velocityIterations\": 0, \"_positionIterations\": 0}", settings);
        settings.Capture();
        // Apply raises the stored 0 to 1 for both counts.
        settings.Apply();
        Assert.Equal((1, 1), (PhysicsWorld.VelocityIterations, PhysicsWorld.PositionIterations));
        settings.Restore();
    }

    [Fact]
    public void Without_a_capture_apply_and_restore_leave_the_engine_untouched()
    {
        var before = Snapshot();
        var settings = Authored();

        // Apply needs an earlier Capture; without one it does nothing, since there would be no
        // state to go back to.
        settings.Apply();
        settings.Restore();

        AssertSame(before, Snapshot());
    }

    [Fact]
    public void Disabling_the_asset_forgets_its_capture()
    {
        var settings = Authored();
        settings.Capture();
        settings.Apply();
        var applied = Snapshot();

        // Destroying the asset drops the capture, so the Restore below finds nothing to put back
        // and the applied settings stay in force.
        EngineObject.DestroyImmediate(settings);
        settings.Restore();

        AssertSame(applied, Snapshot());
    }

    [Fact]
    public void Grab_takes_the_engine_settings_as_the_assets_own()
    {
        PhysicsWorld.PositionIterations = 9;
        PhysicsWorld.IgnoreLayerCollision(4, 6);
        var settings = DataAsset.CreateInstance<Physics2DSettings>();

        settings.Grab();

        // The engine ignores the pair 4 and 6, so both orders read false, while the untouched pair
        // 4 and 7 reads true.
        Assert.False(settings._Editor_GetLayerCollision(4, 6));
        Assert.False(settings._Editor_GetLayerCollision(6, 4));
        Assert.True(settings._Editor_GetLayerCollision(4, 7));
        Assert.Contains("\"_positionIterations\":9", Json.ToJson(settings));
    }

    [Theory]
    [InlineData(3, 5)]
    [InlineData(0, 31)]
    [InlineData(7, 7)]
    public void Setting_a_cell_sets_both_orders_of_the_pair(int a, int b)
    {
        var matrix = new Physics2DSettings.Matrix(32);

        matrix.Set(a, b, true);

        Assert.True(matrix.Get(a, b));
        Assert.True(matrix.Get(b, a));
        // Picks a cell in row a that should still be false. For 3 and 5 it is column 6. For 0 and
        // 31 the next column wraps round to 0, which equals a, so column 1 is used instead.
        Assert.False(matrix.Get(a, (b + 1) % 32 == a ? (b + 2) % 32 : (b + 1) % 32));
    }

    [Fact]
    public void A_new_asset_has_the_documented_defaults_and_an_all_false_matrix()
    {
        var json = Json.ToJson(DataAsset.CreateInstance<Physics2DSettings>());

        Assert.StartsWith("{\"_velocityIterations\":8,\"_positionIterations\":5,\"_callbacksOnDisable\":true,\"_collisionMatrix\":{\"_matrix\":[false,", json);
        // The text is cut at the inner _matrix field because the callbacks flag before it is true
        // and would match. The search is case-sensitive, so it skips the capital M in
        // _collisionMatrix.
        Assert.DoesNotContain("true,", json[json.IndexOf("_matrix")..]);
        Assert.DoesNotContain("_orig_", json);
    }

    static string MatrixJson(int size, int cells) =>
        "{\"_collisionMatrix\": {\"_size\": " + size + ", \"_matrix\": [" + string.Join(",", Enumerable.Repeat("true", cells)) + "]}}";

    /// <summary>
    /// Pairs a settings file with the expected end of its error, or null when it must load. Size
    /// and cell count are checked separately: 33 with 1024 cells fails on the size, 32 with 1000 on
    /// the count. A null matrix counts as 0 cells, while a file without a matrix is accepted.
    /// </summary>
    public static TheoryData<string, string?> Files => new()
    {
        { MatrixJson(32, 1024), null },
        { "{\"_velocityIterations\": 3}", null },
        { MatrixJson(32, 1000), "holds 1000 cells, not 32 x 32" },
        { MatrixJson(32, 0), "holds 0 cells, not 32 x 32" },
        { MatrixJson(16, 256), "has size 16, not the 32 layers" },
        { MatrixJson(33, 1024), "has size 33, not the 32 layers" },
        { "{\"_collisionMatrix\": {\"_size\": 32, \"_matrix\": null}}", "holds 0 cells, not 32 x 32" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_collision_matrix_of_the_wrong_shape_is_refused_at_load_naming_the_asset(string json, string? problem)
    {
        // A random folder name keeps runs from reading each other's files.
        var root = Path.Combine(Path.GetTempPath(), "vl-physics-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Physics"));
        try
        {
            File.WriteAllText(Path.Combine(root, "Physics", "Settings.json"), json);
            Assets.AddContentRoot(root);

            var settings = Assets.Load<Physics2DSettings>("Physics/Settings");

            if (problem == null)
            {
                // A file that passes the check must also be usable, so it is captured and applied
                // too.
                Assert.NotNull(settings);
                settings.Capture();
                settings.Apply();
                return;
            }
            Assert.Null(settings);
            // Exactly one log entry is expected, so a refused asset must not cause further errors.
            var message = Assert.Single(Logged.Entries).Message;
            Assert.StartsWith("Data asset 'Physics/Settings' (Physics2DSettings) is invalid: the collision matrix", message);
            Assert.EndsWith(problem, message);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
