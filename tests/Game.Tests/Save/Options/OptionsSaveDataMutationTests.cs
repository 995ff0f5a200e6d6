using System;
using System.IO;
using Engine.Serialization;
using Game.Tests.Mutation;

namespace Game.Tests.Save.Options;

/// <summary>
/// The settings and gameplay readers on damaged files: the stored bytes go through the storage reader
/// and the form, and either give options or fail as damage the options manager keeps aside (text that
/// is not UTF-8, a file that is not a JSON object), never with another error.
/// </summary>
[Trait("Category", "Mutation")]
public sealed class OptionsSaveDataMutationTests : IDisposable
{
    readonly string _file = Path.Combine(Path.GetTempPath(), "vl-options-mutation-" + Guid.NewGuid().ToString("N") + ".json");

    public void Dispose() => File.Delete(_file);

    static string Settings()
    {
        var data = SettingsData.Default;
        data.language = Language.German;
        data.effectsLevel = EffectsLevel.High;
        return Json.ToJson(new SettingsSaveData(data), prettyPrint: true);
    }

    static string Gameplay()
    {
        var data = GameplayData.Default;
        data.quickHints = false;
        data.slots[1].difficulty = GameDifficulty.Hard;
        return Json.ToJson(new GameplaySaveData(data), prettyPrint: true);
    }

    [Theory]
    [InlineData("Settings.json", 11)]
    [InlineData("Gameplay.json", 12)]
    public void Damaged_options_files_give_options_or_fail_as_damage(string fileName, int salt)
    {
        bool settings = fileName == Consts.Save.SettingsFileName;
        var stored = System.Text.Encoding.UTF8.GetBytes(settings ? Settings() : Gameplay());
        var mutator = new Mutator(salt);
        int budget = Mutator.Budget(2000);
        for (int n = 0; n < budget; n++)
        {
            var bytes = n % 2 == 0 ? mutator.Mutate(stored) : System.Text.Encoding.UTF8.GetBytes(mutator.Mutate(System.Text.Encoding.UTF8.GetString(stored)));
            File.WriteAllBytes(_file, bytes);
            try
            {
                var text = Engine.Platform.Storage.ReadAllText(_file);
                if (settings)
                {
                    var form = new SettingsSaveData();
                    form.Deserialize(text);
                    form.ToData();
                }
                else
                {
                    var form = new GameplaySaveData();
                    form.Deserialize(text);
                    var data = form.ToData();
                    Assert.Equal(GameplayData.kSlotsCount, data.slots.Length);
                }
            }
            catch (Exception e) when (e is InvalidDataException or ArgumentException)
            {
            }
            catch (Exception e)
            {
                Assert.Fail($"Reading a damaged {fileName} threw {e.GetType().Name}: {e.Message}\n{Convert.ToBase64String(bytes)}");
            }
        }
    }
}
