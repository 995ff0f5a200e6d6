/*
 * Checks that GameContent.Register does not return before the type registration started by
 * BeginRegistration is complete. One known type is taken out of the static StoredTypes registry
 * first, and finding it there again afterwards is the proof. Preferences are pointed at a
 * temporary folder for the duration.
 */
using System;
using System.IO;
using Engine.Core;
using Engine.Platform;
using Engine.Serialization;
using VL.Content;

namespace Game.Tests.Content;

public class GameContentTests : HostFixture
{
    [Fact]
    public void Registration_begun_early_has_every_type_tag_in_place_when_registering_returns()
    {
        var stored = typeof(ButtonSpritePresetContainer);
        StoredTypes.Unregister(stored);
        Assert.False(StoredTypes.IsRegistered(stored));
        string prefs = Path.Combine(Path.GetTempPath(), "vl-prefs-" + Guid.NewGuid().ToString("N"));
        Storage.OverridePath = prefs;
        Preferences.Reload();
        try
        {
            using var content = new Data.ContentFolder();

            GameContent.BeginRegistration();
            GameContent.Register(content.Root);

            Assert.True(StoredTypes.IsRegistered(stored));
        }
        finally
        {
            // The registry is static, so the type is put back even when the test fails; otherwise
            // later tests would run without it.
            StoredTypes.Register(stored);
            Preferences.Reload();
            Storage.OverridePath = null;
            if (Directory.Exists(prefs)) Directory.Delete(prefs, recursive: true);
        }
    }
}
