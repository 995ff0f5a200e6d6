/*
 * Checks the two data trees that a slot keeps per biome: the persistent one, which is stored, and
 * the session one, which is not. Walk and SetEveryLeaf go through the public instance fields by
 * reflection, so a field added to a persistent record is checked without a change here. The
 * remaining tests turn a tree or a whole slot into JSON and compare member names and their order,
 * which pins the stored form. Changing a starting value, a field name or the field order therefore
 * makes a test fail.
 */
using System;
using System.Collections.Generic;
using System.Reflection;
using System.Text.Json;
using VL.Landings;

namespace Game.Tests.Save;

/// <summary>The per-biome trees of a slot: their starting values, their stored form and what a session reset does.</summary>
public class SlotBiomeDataTests
{
    /// <summary>
    /// The biome keys in the order in which they are stored. The comparison is by sequence, so
    /// moving a biome within the tree fails the test as well as renaming it.
    /// </summary>
    static readonly string[] kPersistentOrder = { "nf", "wf", "gf", "st", "rm", "kc", "dd", "sw", "fb" };

    [Fact]
    public void A_new_persistent_tree_starts_every_state_at_zero_and_every_flag_false()
    {
        var leaves = new List<(string path, object? value)>();
        Walk(new SlotBiomeData.PersistentBiomeData(), "", leaves);
        // Guards the loop below: if Walk found no fields, the loop would check nothing and the
        // test would still pass.
        Assert.True(leaves.Count > 50);
        foreach (var (path, value) in leaves)
        {
            switch (value)
            {
                case bool b: Assert.False(b, path); break;
                case int i: Assert.Equal(0, i); break;
                case float f: Assert.Equal(0f, f); break;
                case Enum e: Assert.Equal(0, Convert.ToInt32(e)); break;
                // A stable enum is an object around an enum value, so the value has to be taken
                // out before it can be compared with zero.
                case BaseStableEnum s: Assert.Equal(0, Convert.ToInt32(s.valueObject)); break;
                // Null matches none of the type patterns and ends here too. A persistent field
                // must be of one of the kinds above or the test fails.
                default: Assert.Fail($"{path} holds {value}"); break;
            }
        }
    }

    [Fact]
    public void A_new_session_tree_has_its_starting_values()
    {
        var s = new SlotBiomeData.SessionBiomeData();
        foreach (var intro in new[] { s.nf.boss.intro, s.wf.boss.intro, s.gf.boss.intro, s.st.boss.intro, s.rm.boss.intro, s.kc.boss.intro, s.dd.boss.intro, s.sw.boss.intro, s.fb.fight.intro })
            Assert.True(intro);
        // Unlike the persistent tree, this one has starting values other than zero, so they are
        // listed one by one instead of being walked.
        Assert.Equal((-1, -1, -1), (s.nf.landing.wolfId, s.st.landing.banjoBandSongId, s.dd.landing.chameleonPointId));
        Assert.True(s.gf.shop.radioState && s.rm.shop.isTVOn && s.kc.landing.callboardZuzoText && s.kc.shop.rareOpening);
        Assert.Empty(s.rm.landing.stones);
        Assert.Equal(SlotBiomeData.SessionBiomeData.RM.kStonesCapacity, s.rm.landing.stones.Capacity);
        Assert.Equal((KCL_RobotState.Idle, RuzSkinName.Regular), (s.kc.landing.robotState, s.dd.landing.lastOutfit));
        Assert.NotNull(s.kc.landing.boxStorage);
    }

    [Fact]
    public void Every_persistent_field_survives_a_save_and_load_and_no_session_field_does()
    {
        var slot = new SaveSlot(0);
        // The values must differ from the starting ones. A field lost in the save would otherwise
        // come back with its start value and look as if it had survived.
        SetEveryLeaf(slot.persistentBiomeData);
        slot.sessionBiomeData.nf.boss.intro = false;
        slot.sessionBiomeData.rm.landing.stones.Add(new RML_StoneData { id = 1 });

        var text = Engine.Serialization.Json.ToJson(slot);
        var read = Engine.Serialization.Json.FromJson<SaveSlot>(text);
        // The trees are compared through their JSON, which covers all stored fields at once and
        // needs no equality on the records.
        Assert.Equal(Engine.Serialization.Json.ToJson(slot.persistentBiomeData), Engine.Serialization.Json.ToJson(read.persistentBiomeData));
        // Shows that the tree read back is not just a new one, which would also match if
        // SetEveryLeaf had changed nothing.
        Assert.NotEqual(Engine.Serialization.Json.ToJson(new SlotBiomeData.PersistentBiomeData()), Engine.Serialization.Json.ToJson(read.persistentBiomeData));
        // The false set above is gone: the flag has the value of a new session tree, because the
        // text holds nothing for it.
        Assert.True(read.sessionBiomeData.nf.boss.intro);
        Assert.Empty(read.sessionBiomeData.rm.landing.stones);
        Assert.DoesNotContain("sessionBiomeData", text);
    }

    [Fact]
    public void The_stored_tree_keeps_the_biome_and_record_order_and_stores_scene_states_by_name()
    {
        using var document = JsonDocument.Parse(Engine.Serialization.Json.ToJson(new SlotBiomeData.PersistentBiomeData()));
        var biomes = new List<string>();
        foreach (var member in document.RootElement.EnumerateObject()) biomes.Add(member.Name);
        Assert.Equal(kPersistentOrder, biomes);
        var rm = new List<string>();
        foreach (var member in document.RootElement.GetProperty("rm").EnumerateObject()) rm.Add(member.Name);
        Assert.Equal(new[] { "landing", "shop", "race", "challenge" }, rm);
        var nfLanding = document.RootElement.GetProperty("nf").GetProperty("landing");
        // A scene state is stored as an object with the name of its value under "_proxy", while
        // gumState is a bare number. Renaming a scene state value therefore changes the stored
        // text, whereas gumState depends on the numeric value.
        Assert.Equal("ShopPresentation", nfLanding.GetProperty("sceneState").GetProperty("_proxy").GetString());
        Assert.Equal(JsonValueKind.Number, nfLanding.GetProperty("gumState").ValueKind);
    }

    [Fact]
    public void Leaving_the_session_replays_the_boss_intros_and_keeps_the_stored_progress()
    {
        var slot = new SaveSlot(1);
        slot.sessionBiomeData.wf.boss.intro = false;
        slot.persistentBiomeData.wf.race.sleeperTutorialComplete = true;
        slot.vehicleDamage = 3;
        // Replaces what belongs to the session, including vehicleDamage, which sits on the slot
        // itself and not in the session tree.
        slot.ClearSession();
        Assert.True(slot.sessionBiomeData.wf.boss.intro);
        Assert.True(slot.persistentBiomeData.wf.race.sleeperTutorialComplete);
        Assert.Equal(0, slot.vehicleDamage);
    }

    [Fact]
    public void A_slot_is_stored_with_its_fields_in_order()
    {
        using var document = JsonDocument.Parse(Engine.Serialization.Json.ToJson(new SaveSlot(2)));
        var names = new List<string>();
        foreach (var member in document.RootElement.EnumerateObject()) names.Add(member.Name);
        Assert.Equal(new[]
        {
            "slotID", "isMainStoryComplete", "biomeName", "ruzSkinName", "carName", "tutorialState", "coopAccess", "cardColor",
            "lastRemarkedBiome", "itemStorage", "questStorage", "petStorage", "statisticsStorage", "persistentBiomeData",
            "analyticsStorage", "gumStorage", "travelBookStorage", "postcardStorage", "mirageStorage", "konamiStorage",
            "mushroomStashStorage", "questObstaclePerformStorage", "quickHintStorage", "questDialogueStorage",
            "letterFriendStorage", "ferretDialogueStorage", "xoStorage",
        }, names);
        var root = document.RootElement;
        Assert.Equal(2, root.GetProperty("slotID").GetInt32());
        Assert.Equal((int)SlotCardColor.NONE, root.GetProperty("cardColor").GetInt32());
        // A new slot already stores nine konami entries and five obstacle entries, so these maps
        // are filled from the start and not on first use.
        Assert.Equal(9, root.GetProperty("konamiStorage").GetProperty("konami").GetProperty("_pairs").GetArrayLength());
        Assert.Equal(5, root.GetProperty("questObstaclePerformStorage").GetProperty("isPerformed").GetProperty("_pairs").GetArrayLength());
        Assert.Equal(100, root.GetProperty("itemStorage").GetProperty("_money").GetInt32());
        Assert.True(root.GetProperty("questStorage").TryGetProperty("_serializedQuests", out _));
        Assert.True(root.GetProperty("petStorage").TryGetProperty("_serializedPets", out _));
        Assert.True(root.GetProperty("letterFriendStorage").TryGetProperty("_serializedFriends", out _));
    }

    /// <summary>
    /// Collects the fields that hold plain values, with a path such as ".nf.landing.gumState" for
    /// the failure messages. Objects are entered, except strings and stable enums, which count as
    /// values; a null object is a leaf as well. The records must form a tree, since a cycle would
    /// never end.
    /// </summary>
    static void Walk(object record, string path, List<(string, object?)> leaves)
    {
        foreach (var field in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var value = field.GetValue(record);
            var name = path + "." + field.Name;
            if (value != null && field.FieldType.IsClass && value is not BaseStableEnum && field.FieldType != typeof(string)) Walk(value, name, leaves);
            else leaves.Add((name, value));
        }
    }

    // Sets every leaf to a value other than its start, so that a field lost on the way shows.
    static void SetEveryLeaf(object record)
    {
        // Goes down the same public fields as Walk, but writes into them. Null fields and kinds
        // not listed are left as they are.
        foreach (var field in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var type = field.FieldType;
            var value = field.GetValue(record);
            if (type == typeof(bool)) field.SetValue(record, true);
            else if (type == typeof(int)) field.SetValue(record, 5);
            else if (type == typeof(float)) field.SetValue(record, 2.5f);
            else if (type.IsEnum) field.SetValue(record, Enum.ToObject(type, 1));
            else if (value is BaseStableEnum)
            {
                // The enum type inside the wrapper is known only at run time, so its value is set
                // by reflection. The wrapper object itself stays in place.
                var valueProperty = type.GetProperty("value")!;
                valueProperty.SetValue(value, Enum.ToObject(valueProperty.PropertyType, 1));
            }
            else if (value != null) SetEveryLeaf(value);
        }
    }
}
