using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Scenes;
using Engine.UI.EventSystems;
using VL.Content.Scenes.Kits;

namespace VL.Content.Scenes.DD;

/// <summary>
/// "DDE": the mummy's house, searched for the keys. The vase hides the Picture key that opens the wardrobe, the
/// painting hides the Clothes key that opens the chest; found keys wait in the row of slots above the room; the
/// mummy sits before her TV.
/// </summary>
public static class DDEScene
{
    static readonly Color WardrobeColor = new(0.85f, 0.6f, 0.35f, 1f);
    static readonly Color ChestColor = new(0.95f, 0.85f, 0.4f, 1f);
    static readonly Color VaseColor = new(0.4f, 0.7f, 0.9f, 1f);
    static readonly Color PaintingColor = new(0.9f, 0.4f, 0.5f, 1f);
    static readonly Color MummyColor = new(0.92f, 0.9f, 0.8f, 1f);
    static readonly Color TvColor = new(0.3f, 0.35f, 0.5f, 1f);
    static readonly Color SlotColor = new(0.25f, 0.2f, 0.15f, 0.6f);
    static readonly Color[] KeyColors = { new(0.9f, 0.4f, 0.5f, 1f), new(0.8f, 0.7f, 0.3f, 1f), new(1f, 0.85f, 0.2f, 1f) };

    public static void Build(Scene scene) => ChallengeSceneKit.Build<DDE_Manager>(SceneName.DDE, manager =>
    {
        ChallengeSceneKit.Heroine<REV_BaseRuzManager>(-3f);
        if (manager.mainCamera) manager.mainCamera!.Entity.GetOrAddComponent<WorldRaycaster>();
        const float floor = ChallengeSceneKit.kFloorY;
        Clickable<DDE_LockedObject>("Wardrobe", new Vector2(4f, floor + 1.2f), new Vector2(1.6f, 2.4f), WardrobeColor, o => o.suitableKey = DDE_KeyType.Picture);
        Clickable<DDE_LockedObject>("Chest", new Vector2(1f, floor + 0.4f), new Vector2(1.4f, 0.8f), ChestColor, o => o.suitableKey = DDE_KeyType.Clothes);
        Clickable<DDE_KeyContainedObject>("Vase", new Vector2(-1.2f, floor + 0.5f), new Vector2(0.5f, 1f), VaseColor, o => o.keyType = DDE_KeyType.Picture);
        Clickable<DDE_KeyContainedObject>("Painting", new Vector2(2.4f, floor + 2.6f), new Vector2(1.2f, 0.9f), PaintingColor,
            o => o.keyType = DDE_KeyType.Clothes);
        var tv = ChallengeSceneKit.StandIn<DDE_TV>("TV", new Vector2(-5.4f, floor + 0.8f), new Vector2(1.2f, 1f), TvColor);
        Clickable<DDE_Mummy>("Mummy", new Vector2(-4.2f, floor + 0.7f), new Vector2(0.7f, 1.4f), MummyColor, m => m.tv = tv);
        KeyRow(floor + 6f);
    });

    static T Clickable<T>(string name, Vector2 at, Vector2 size, Color color, System.Action<T> wire) where T : DDE_ClickableObject =>
        ChallengeSceneKit.StandIn<T>(name, at, size, color, component =>
        {
            var box = component.Entity.AddComponent<BoxCollider>();
            box.Size = Vector2.One;
            box.IsTrigger = true;
            wire(component);
        });

    static void KeyRow(float y)
    {
        var row = ChallengeSceneKit.StandIn<DDE_KeySlotsManager>("Key Row", new Vector2(0f, y), new Vector2(3.6f, 0.8f), SlotColor);
        DDE_KeySlot Slot(string name, float x) => ChallengeSceneKit.StandIn<DDE_KeySlot>(name + " Key Slot", new Vector2(x, y), new Vector2(0.7f, 0.7f), SlotColor);
        (row.left, row.middle, row.right) = (Slot("Left", -1.1f), Slot("Middle", 0f), Slot("Right", 1.1f));
        var keys = new DDE_Key?[KeyColors.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            var key = ChallengeSceneKit.StandIn<DDE_Key>(((DDE_KeyType)i) + " Key", new Vector2(0f, y), new Vector2(0.5f, 0.5f), KeyColors[i], k => k.keyType = (DDE_KeyType)i);
            key.Entity.SetActive(false);
            keys[i] = key;
        }
        row.keys = keys;
    }
}
