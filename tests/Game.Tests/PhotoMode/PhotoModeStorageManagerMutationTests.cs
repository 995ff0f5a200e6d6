/*
 * Fuzzes the start of the screenshot storage: a valid encrypted index is built once, then each
 * round writes a mutated copy of it to disk and starts a manager over it. Whatever the damage, the
 * start must not throw, the picture must remain, and an index reported as damaged must be found
 * byte for byte in the file kept aside. Each round ends by destroying the manager and deleting the
 * kept copies, so rounds do not influence one another.
 */
using System;
using System.IO;
using System.IO.Hashing;
using Engine.Scenes;
using Engine.Serialization;
using Game.Tests.Mutation;
using Game.Tests.Save;
using VL.Utilities;

namespace Game.Tests.PhotoMode;

/// <summary>
/// The screenshot index reader on damaged files: a start over any damaged index either reads it or keeps
/// it aside, never throws, and never deletes a picture.
/// </summary>
[Trait("Category", "Mutation")]
public sealed class PhotoModeStorageManagerMutationTests : SaveFixture
{
    public PhotoModeStorageManagerMutationTests()
    {
        SceneSystem.Register(nameof(SceneName.Bootstrap), _ => new Engine.Core.Entity("content"));
        SceneSystem.LoadScene(nameof(SceneName.Bootstrap));
    }

    [Fact]
    public void Damaged_indexes_are_read_or_kept_aside_and_the_pictures_stay()
    {
        var folder = Path.Combine(Data.path, PhotoModeStorageManager.kFolderName);
        Directory.CreateDirectory(folder);
        var picture = Path.Combine(folder, "Screenshot_240101000000.jpg");
        File.WriteAllBytes(picture, new byte[] { 0xFF, 0xD8, 1, 2, 3, 0xFF, 0xD9 });
        var storage = new PhotoModeStorage();
        // Slot 0 lists the real file with its true checksum, slot 2 a file that does not exist, so
        // mutations meet both a valid and a stale entry.
        storage.slots[0].descriptions.Add(new PhotoModeStorage.Description(Path.GetFileName(picture), Crc32.HashToUInt32(File.ReadAllBytes(picture))));
        storage.slots[2].descriptions.Add(new PhotoModeStorage.Description("Screenshot_gone.jpg", 7));
        var clear = Json.ToJson(storage);
        var payload = new PhotoModeStorageManager.Payload { safeStorage = Encryption.SimpleEncryptWithPassword(clear, SaveProfile.current.photoIndexPassword) };
        var stored = System.Text.Encoding.UTF8.GetBytes(Json.ToJson(payload, true));
        var index = Path.Combine(folder, PhotoModeStorageManager.kSaveFileName);
        // The fixed seed is meant to repeat the same sequence of mutations from run to run.
        var mutator = new Mutator(31);
        int budget = Mutator.Budget(1000);
        for (int n = 0; n < budget; n++)
        {
            var bytes = mutator.Mutate(stored);
            File.WriteAllBytes(index, bytes);
            try
            {
                var manager = PhotoModeStorageManager.I;
                if (manager.hasDamagedIndex) Assert.Equal(bytes, File.ReadAllBytes(manager.damagedIndexFilePath!));
                // Two entries were stored, so damage may lose entries but must not make up more.
                Assert.InRange(manager.GetScreenshotsCount(0) + manager.GetScreenshotsCount(1) + manager.GetScreenshotsCount(2), 0, 2);
                // Destruction ends this run, so that the next round reads its own mutated file.
                PhotoModeStorageManager.Destroy();
            }
            catch (Exception e) when (e is not Xunit.Sdk.XunitException)
            {
                // Failed assertions pass the filter above with their own message; other exceptions
                // are reported with the input in Base64, so that the failing bytes can be
                // replayed.
                Assert.Fail($"Reading a damaged screenshot index threw {e.GetType().Name}: {e.Message}\n{Convert.ToBase64String(bytes)}");
            }
            Assert.True(File.Exists(picture));
            foreach (var aside in Directory.GetFiles(folder, PhotoModeStorageManager.kSaveFileName + GenericStorageHelper.kDamagedSuffix + "*"))
                File.Delete(aside);
        }
    }
}
