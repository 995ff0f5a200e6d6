using System;
using System.IO;
using Engine.Core;
using Engine.Platform;
using Engine.Scenes;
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
            StoredTypes.Register(stored);
            Preferences.Reload();
            Storage.OverridePath = null;
            if (Directory.Exists(prefs)) Directory.Delete(prefs, recursive: true);
        }
    }
    [Fact]
    public void Registration_on_a_worker_is_whole_once_it_ends_and_ends_only_once()
    {
        using var content = new Data.ContentFolder();

        GameContent.BeginRegister(content.Root);
        GameContent.WaitForRegistration();
        GameContent.EndRegister();

        Assert.Contains(content.Root, Engine.Resources.Assets.ContentRoots);
        Assert.Single(SceneSystem.BuildList, name => name == GameContent.StartScene);
        var again = Assert.Throws<InvalidOperationException>(GameContent.EndRegister);
        Assert.Equal("No content registration was begun; call BeginRegister first.", again.Message);
    }

    [Fact]
    public void A_registration_that_fails_on_the_worker_fails_where_it_ends_as_itself_and_not_while_waiting()
    {
        using var content = new Data.ContentFolder();
        // A scene of the catalogue's name already there makes the catalogue's own registration fail.
        SceneSystem.Register(GameContent.StartScene, _ => { });

        GameContent.BeginRegister(content.Root);
        GameContent.WaitForRegistration();
        var failure = Assert.Throws<ArgumentException>(GameContent.EndRegister);

        Assert.StartsWith($"Scene '{GameContent.StartScene}' is already registered.", failure.Message);
        Assert.Throws<InvalidOperationException>(GameContent.EndRegister);
    }

    [Fact]
    public void A_second_registration_cannot_begin_while_one_is_running()
    {
        using var content = new Data.ContentFolder();
        GameContent.BeginRegister(content.Root);
        try
        {
            var twice = Assert.Throws<InvalidOperationException>(() => GameContent.BeginRegister(content.Root));
            Assert.Equal("The content registration has already begun; end it with EndRegister before beginning another.", twice.Message);
        }
        finally
        {
            GameContent.EndRegister();
        }
        Assert.Single(SceneSystem.BuildList, name => name == GameContent.StartScene);
    }
}
