/*
 * Checks the progress file as text: a container writes its model to a string and a second
 * container reads that string back. Write collects the text of a container, while FileWith and
 * Json build stored texts by hand so that one part can be wrong and the rest right. A read is
 * judged by three things together: the return value of Deserialize, the damage text and the model
 * that results. The containers under SaveVersioning write texts of versions 0 to 2, which newer
 * containers then convert. The tests share the static SaveProfile.current, which supplies the
 * password and is replaced before each test.
 */
using System.Text.Json;
using TicTacToe;
using VL.Landings;
using VL.Utilities;

namespace Game.Tests.Save;

/// <summary>The progress file: its stored form, the version chain and what damaged texts lead to.</summary>
public class SaveStorageContainerTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so this gives each one a fresh
    /// profile with the default password. The password test leaves a profile with another password
    /// in the static; without the reset, a later test that compares with the default would fail.
    /// </summary>
    public SaveStorageContainerTests()
    {
        SaveProfile.current = SaveProfile.CreateInstance<SaveProfile>();
    }

    /// <summary>
    /// Takes the base type so that the containers of older versions can be written the same way.
    /// The text is returned right after the call, so this works only while SaveInternal runs its
    /// callback before it returns.
    /// </summary>
    static string Write(BaseRealSaveStorageContainer container)
    {
        string text = "";
        container.SaveInternal(t => text = t, true);
        return text;
    }

    /// <summary>
    /// Wraps an already encrypted text in a header and payload, with doubled braces standing for
    /// literal ones: "AAAA" gives {"_meta":{"version":3},"_payload":{"safeStorage":"AAAA"}}. The
    /// text goes in unescaped, so it must hold no quotes or backslashes.
    /// </summary>
    static string FileWith(string safeStorage, int version = 3) =>
        $"{{\"_meta\":{{\"version\":{version}}},\"_payload\":{{\"safeStorage\":\"{safeStorage}\"}}}}";

    [Fact]
    public void A_written_file_reads_back_into_the_same_model()
    {
        var container = new SaveStorageContainer();
        var storage = container.storage;
        // Slot 1 rather than 0, because 0 is also what a fresh model selects and would not show
        // that the id was read.
        storage.SetActiveSlot(1);
        var slot = storage.slots[1];
        slot.tutorialState = TutorialState.Complete;
        slot.cardColor = SlotCardColor.Red;
        slot.biomeName = BiomeName.Steppe;
        slot.isMainStoryComplete = true;
        slot.itemStorage.money = 345;
        slot.itemStorage.tools.Add(7, new VL.Items.ToolItem(7, ModificatorName.None, 20, 0.5f, true, BiomeName.WinterForest));
        slot.questStorage.quests.Add(QuestName.GF_Frogs, new Quest(QuestName.GF_Frogs, 2, QuestState.Active));
        slot.petStorage.pets.Add(PetName.Ferret, new Pet(PetName.Ferret, PetState.Selected));
        slot.konamiStorage.konami[BiomeName.Swamp] = true;
        slot.questObstaclePerformStorage.isPerformed[QuestObstaclePerformSaveKey.Snowmen] = true;
        slot.persistentBiomeData.gf.landing.sceneState = GFL_SceneState.FerretMeet;
        slot.persistentBiomeData.gf.landing.haresDialogueState = LND_PetDialogueState.Completed;
        // Bits 0 and 2 are set and bit 1 is clear, so the value 5 comes back only if the mask is
        // stored whole.
        slot.persistentBiomeData.rm.race.flowersDoneMask = 0b101;
        slot.persistentBiomeData.nf.race.deadTreePerformed = true;
        slot.ferretDialogueStorage.stateMap[QuestName.GF_Hares] = LND_PetDialogueState.Selected;
        // Played as moves: a board that its moves do not make is read back as a new game.
        slot.xoStorage.game.MakeMove(new Move(0, 0, Piece.X));
        // X and O have moved once each, so the turn is back with X. The read side checks both the
        // O on the board and the turn.
        slot.xoStorage.game.MakeMove(new Move(1, 2, Piece.O));
        slot.letterFriendStorage.friends.Add(LetterFriendName.Mummy, new LND_LetterFriend { unlockedLetterCount = 3 });
        slot.vehicleDamage = 9;
        storage.achievements.simpleAchievements.Add("first_race");

        var text = Write(container);
        var read = new SaveStorageContainer();
        // True alone proves little, since a damaged text also returns true with fresh progress.
        // The null damage and the version below show that the text was really read.
        Assert.True(read.Deserialize(text));
        Assert.Null(read.damage);
        Assert.Equal(3, read.metaVersion);

        var s = read.storage;
        Assert.Equal(1, s.activeSlotID);
        // The active slot must be the very object in the array. With a copy, progress made through
        // activeSlot would be missing from the slots.
        Assert.Same(s.slots[1], s.activeSlot);
        var r = s.slots[1];
        Assert.Equal((TutorialState.Complete, SlotCardColor.Red, BiomeName.Steppe, true, 345), (r.tutorialState, r.cardColor, r.biomeName.value, r.isMainStoryComplete, r.itemStorage.money));
        Assert.Equal(0.5f, r.itemStorage.tools[7].probability);
        Assert.Equal((2, QuestState.Active), (r.questStorage.quests[QuestName.GF_Frogs].doneStepCount, r.questStorage.quests[QuestName.GF_Frogs].state));
        Assert.Equal(PetState.Selected, r.petStorage.pets[PetName.Ferret].state);
        Assert.True(r.konamiStorage.konami[BiomeName.Swamp]);
        // NightForest was not set, so this rules out a read that turns the whole map to true.
        Assert.False(r.konamiStorage.konami[BiomeName.NightForest]);
        Assert.True(r.questObstaclePerformStorage.isPerformed[QuestObstaclePerformSaveKey.Snowmen]);
        Assert.Equal(GFL_SceneState.FerretMeet, r.persistentBiomeData.gf.landing.sceneState.value);
        Assert.Equal(LND_PetDialogueState.Completed, r.persistentBiomeData.gf.landing.haresDialogueState.value);
        Assert.Equal(0b101, r.persistentBiomeData.rm.race.flowersDoneMask);
        Assert.True(r.persistentBiomeData.nf.race.deadTreePerformed);
        Assert.Equal(LND_PetDialogueState.Selected, r.ferretDialogueStorage.stateMap[QuestName.GF_Hares].value);
        // Only GF_Hares was assigned above; the other three entries are there without the test's
        // help. A load must neither drop them nor add its own beside them.
        Assert.Equal(4, r.ferretDialogueStorage.stateMap.Count);
        Assert.Equal(Piece.O, r.xoStorage.game.board[1, 2]);
        Assert.Equal(Piece.X, r.xoStorage.game.turn);
        Assert.Equal(3, r.letterFriendStorage.friends[LetterFriendName.Mummy].unlockedLetterCount);
        Assert.Equal(0, r.vehicleDamage); // session data is never stored
        Assert.Contains("first_race", s.achievements.simpleAchievements);
    }

    [Fact]
    public void The_file_is_an_indented_header_and_an_encrypted_payload_that_is_dropped_after_the_write()
    {
        var container = new SaveStorageContainer();
        var text = Write(container);

        Assert.Contains("\n", text);
        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;
        // EnumerateObject follows the order in the text, so the comparison fixes the order of the
        // members as well as their names.
        var names = new System.Collections.Generic.List<string>();
        foreach (var member in root.EnumerateObject()) names.Add(member.Name);
        Assert.Equal(new[] { "_meta", "_payload" }, names);
        Assert.Equal(3, root.GetProperty("_meta").GetProperty("version").GetInt32());
        var safe = root.GetProperty("_payload").GetProperty("safeStorage").GetString()!;
        // Decrypting with the default password works because the constructor's fresh profile was
        // in use during the write.
        var model = Encryption.SimpleDecryptWithPassword(safe, SaveProfile.DefaultProgressPassword())!;
        // The prefix has no spaces or line breaks: the model inside the payload is compact,
        // although the file around it is indented.
        Assert.StartsWith("{\"activeSlotID\":0,\"analyticsPermanentStorage\"", model);
        Assert.DoesNotContain("vehicleDamage", model);
        Assert.DoesNotContain("sessionBiomeData", model);

        // The encrypted text lives only during the write.
        Assert.Contains("\"safeStorage\": \"\"", container.Serialize(true));
    }

    [Fact]
    public void The_password_is_a_setting_with_the_built_in_default()
    {
        var password = SaveProfile.DefaultProgressPassword();
        Assert.Equal(32, password.Length);
        Assert.All(password, c => Assert.True(char.IsAsciiLetterOrDigit(c)));
        Assert.Equal(password, SaveProfile.CreateInstance<SaveProfile>().progressPassword);

        // The text has to be written before the profile is swapped, so that writing and reading
        // use different passwords.
        var text = Write(new SaveStorageContainer());
        SaveProfile.current = SaveProfile.CreateInstance<SaveProfile>();
        SaveProfile.current.progressPassword = "another-password-of-32-characters";
        var read = new SaveStorageContainer();
        // A wrong password is no failed call: Deserialize still returns true, and only damage
        // tells that the stored progress was not used.
        Assert.True(read.Deserialize(text));
        Assert.NotNull(read.damage); // written with the default, not readable with another password
    }

    [Fact]
    public void No_file_gives_three_empty_slots_with_slot_zero_active()
    {
        var container = new SaveStorageContainer();
        // Null stands for a missing file and is no damage, unlike an empty string, which the table
        // of damaged texts expects to be reported as "empty".
        Assert.True(container.Deserialize(null));
        Assert.Null(container.damage);
        Assert.Equal(0, container.storage.activeSlotID);
        Assert.Equal(3, container.storage.slots.Length);
        Assert.True(container.storage.IsEverySlotEmpty());
        for (int i = 0; i < 3; i++) Assert.Equal(i, container.storage.slots[i].slotID);
    }

    [Fact]
    public void A_file_of_a_newer_version_reads_what_matches_and_is_not_consistent()
    {
        var container = new SaveStorageContainer();
        container.storage.slots[2].tutorialState = TutorialState.Race;
        // The replacement relies on the space that the indented form puts after the colon. It
        // touches the header only, so the payload stays readable. If the pattern stopped matching,
        // the text would stay at version 3 and the False below would fail.
        var text = Write(container).Replace("\"version\": 3", "\"version\": 4");

        var read = new SaveStorageContainer();
        // False marks the version mismatch, yet the model has been filled with what matched, as
        // the next check shows.
        Assert.False(read.Deserialize(text));
        Assert.Equal(TutorialState.Race, read.storage.slots[2].tutorialState);
    }

    [Fact]
    public void A_version_2_file_reads_directly_into_the_current_model()
    {
        var old = new SaveVersioning.v2.SaveStorageContainer();
        old.storage.slots[0].tutorialState = TutorialState.Intro;
        old.storage.slots[0].carName = CarName.Handicraft;
        old.storage.slots[0].cardColor = SlotCardColor.Cyan;
        var text = Write(old);
        // Makes sure that the text really carries the old version, so that the read below does not
        // pass on a version 3 file.
        Assert.Contains("\"version\": 2", text);

        var read = new SaveStorageContainer();
        Assert.True(read.Deserialize(text));
        Assert.Null(read.damage);
        Assert.Equal((TutorialState.Intro, SlotCardColor.Cyan), (read.storage.slots[0].tutorialState, read.storage.slots[0].cardColor));
    }

    [Fact]
    public void A_version_1_file_converts_through_the_chain()
    {
        var old = new SaveVersioning.v1.SaveStorageContainer();
        // Slot 1 is in use and slot 0 stays empty, so one file shows both outcomes of the
        // conversion: a kept colour and a cleared one.
        old.storage.slots[1].tutorialState = TutorialState.Complete;
        old.storage.slots[1].itemStorage.money = 999;
        old.storage.slots[1].cardColor = SlotCardColor.Green;
        var text = Write(old);

        // The version-2 step empties the card colour of the slots that are empty.
        var v2 = new SaveVersioning.v2.SaveStorageContainer();
        Assert.True(v2.Deserialize(text));
        Assert.Equal(SlotCardColor.NONE, v2.storage.slots[0].cardColor);

        var read = new SaveStorageContainer();
        Assert.True(read.Deserialize(text));
        Assert.Equal(TutorialState.Complete, read.storage.slots[1].tutorialState);
        Assert.Equal(999, read.storage.slots[1].itemStorage.money);
        Assert.Equal(SlotCardColor.Green, read.storage.slots[1].cardColor);
        Assert.Equal(SlotCardColor.NONE, read.storage.slots[0].cardColor); // the empty slots' colour is cleared here too
    }

    [Fact]
    public void A_version_0_file_converts_and_its_money_reaches_the_current_model()
    {
        var old = new SaveVersioning.v0.SaveStorageContainer();
        old.storage.activeSlotID = 2;
        old.storage.slots[2].tutorialState = TutorialState.Race;
        old.storage.slots[2].itemStorage.money = 40;
        var text = Write(old);

        // Reading with the version 1 container first stops the chain after one step. If the money
        // is lost, this tells whether the first step or a later one lost it.
        var v1 = new SaveVersioning.v1.SaveStorageContainer();
        Assert.True(v1.Deserialize(text));
        Assert.Equal(40, v1.storage.slots[2].itemStorage.money);

        var read = new SaveStorageContainer();
        Assert.True(read.Deserialize(text));
        Assert.Equal(2, read.storage.activeSlotID);
        Assert.Equal(TutorialState.Race, read.storage.activeSlot.tutorialState);
        Assert.Equal(40, read.storage.slots[2].itemStorage.money); // stored under "money", not "_money"
        // No colour was assigned above, so Brown comes from the old model or from a conversion
        // step. Slot 2 counts as used through its tutorial state and keeps it, while the empty
        // slot 0 ends at NONE.
        Assert.Equal(SlotCardColor.Brown, read.storage.slots[2].cardColor);
        Assert.Equal(SlotCardColor.NONE, read.storage.slots[0].cardColor);
        Assert.True(read.storage.achievements.simpleAchievements.Count == 0);
    }

    /// <summary>
    /// Pairs a text with a fragment of the expected damage message. The rows go from the outside
    /// inwards: no text, broken JSON, a wrong root, no payload, a payload that does not decrypt,
    /// and one that decrypts to something other than JSON. xUnit reads this static member without
    /// running the constructor, so the rows take the default password directly and not from
    /// SaveProfile.current.
    /// </summary>
    public static TheoryData<string, string?> DamagedTexts => new()
    {
        { "", "empty" },
        { "   \n", "empty" },
        { "{\"_meta\":{\"version\":3},\"_payload\":{\"safeSt", "not a JSON object" },
        { "this is not JSON", "not a JSON object" },
        { "[1, 2, 3]", "not a JSON object" },
        { "{\"_meta\":{\"version\":3}}", "no payload" },
        { FileWith("%%% not base64 %%%"), "cannot be decrypted" },
        { FileWith("AAAA"), "cannot be decrypted" },
        { FileWith(Encryption.SimpleEncryptWithPassword("{}", "some-other-password-0123")), "cannot be decrypted" },
        { FileWith(Encryption.SimpleEncryptWithPassword("not json at all", SaveProfile.DefaultProgressPassword())), "not a JSON object" },
    };

    [Theory]
    [MemberData(nameof(DamagedTexts))]
    public void A_damaged_text_gives_fresh_progress_and_says_why(string text, string? reason)
    {
        var container = new SaveStorageContainer();
        // Damage still counts as a successful read, because the container ends up with a usable
        // empty model. Callers have to look at damage to learn that something was lost.
        Assert.True(container.Deserialize(text));
        Assert.Contains(reason!, container.damage);
        Assert.True(container.storage.IsEverySlotEmpty());
        Assert.Equal(0, container.storage.activeSlotID);
    }

    /// <summary>
    /// With three slots the valid ids are 0 to 2, so 3 is the first one too high and -1 the first
    /// one too low.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    [InlineData(3)]
    public void An_active_slot_out_of_range_selects_the_default_slot(int activeSlotID)
    {
        var model = Json(new SaveStorage()).Replace("\"activeSlotID\":0", $"\"activeSlotID\":{activeSlotID}");
        var container = new SaveStorageContainer();
        Assert.True(container.Deserialize(FileWith(Encryption.SimpleEncryptWithPassword(model, SaveProfile.DefaultProgressPassword()))));
        // A bad slot id is put right silently. It is not reported as damage, since the slots
        // themselves were readable.
        Assert.Null(container.damage);
        Assert.Equal(0, container.storage.activeSlotID);
        Assert.Same(container.storage.slots[0], container.storage.activeSlot);
    }

    /// <summary>
    /// One slot is too few and is filled up with new empty slots; five are too many and only the
    /// first three remain.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void A_stored_slot_list_of_another_length_comes_back_as_three_slots_with_their_ids(int count)
    {
        var storage = new SaveStorage();
        var slots = new SaveSlot[count];
        for (int i = 0; i < count; i++) slots[i] = new SaveSlot(i) { tutorialState = TutorialState.Intro };
        storage.slots = slots;
        // Points at the last stored slot: 0 for a list of one, but 4 for a list of five, which
        // lies outside the three slots that remain. The range check at the end covers that case.
        storage.activeSlotID = count - 1;
        var container = new SaveStorageContainer();
        Assert.True(container.Deserialize(FileWith(Encryption.SimpleEncryptWithPassword(Json(storage), SaveProfile.DefaultProgressPassword()))));

        var read = container.storage;
        Assert.Equal(3, read.slots.Length);
        for (int i = 0; i < 3; i++) Assert.Equal(i, read.slots[i].slotID);
        Assert.Equal(TutorialState.Intro, read.slots[0].tutorialState);
        // For a count of 5 the third slot was stored and keeps Intro; for a count of 1 it was
        // added on reading and has the starting state None.
        Assert.Equal(count >= 3 ? TutorialState.Intro : TutorialState.None, read.slots[2].tutorialState);
        Assert.InRange(read.activeSlotID, 0, 2);
    }

    /// <summary>
    /// Gives the plain model text, which the tests above change or encrypt themselves. Its compact
    /// form, without a space after the colon, is what the replacement of activeSlotID matches.
    /// </summary>
    static string Json(object value) => Engine.Serialization.Json.ToJson(value);
}
