using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

namespace MasterMenuInternal;

/// <summary>
/// The slot cards, one pool per colour, and the colours no slot uses. No two slots share a colour: a new journey
/// draws a free one, and the caller commits it with <see cref="GrabCardColor"/>.
/// </summary>
public sealed class MasterMenuSlotCardController : Behaviour
{
    public const int kInitialPoolSize = 3;

    /// <summary>The seed of the menu's own draws of card colours.</summary>
    public const int kColourSeed = 20240;

    [Stored] MasterMenuSlotCard[] _cardTemplates = Array.Empty<MasterMenuSlotCard>();
    [Stored] MasterMenuBaseCharacterAvatar[] _avatarTemplates = Array.Empty<MasterMenuBaseCharacterAvatar>();
    MasterMenuController? _owner;
    Dictionary<SlotCardColor, ComponentRootPool<MasterMenuSlotCard>>? _cardPools;
    readonly HashSet<SlotCardColor> _freeColors = new();

    // The colours are drawn apart from the game's random sequence: the menu may first be made as a race wakes, and
    // a draw then would shift what the race draws from its seed.
    readonly System.Random _random = new(kColourSeed);

    public MasterMenuSlotCard[] cardTemplates { get => _cardTemplates; set => _cardTemplates = value ?? Array.Empty<MasterMenuSlotCard>(); }
    public MasterMenuBaseCharacterAvatar[] avatarTemplates
    {
        get => _avatarTemplates;
        set => _avatarTemplates = value ?? Array.Empty<MasterMenuBaseCharacterAvatar>();
    }
    public MasterMenuController? owner => _owner;
    public IReadOnlyCollection<SlotCardColor> freeColors => _freeColors;

    public void Init(MasterMenuController owner)
    {
        _owner = owner;
        _cardPools = new Dictionary<SlotCardColor, ComponentRootPool<MasterMenuSlotCard>>(_cardTemplates.Length);
        foreach (var template in _cardTemplates)
        {
            _cardPools.Add(template.color, new ComponentRootPool<MasterMenuSlotCard>(kInitialPoolSize, template, Transform, InitCard));
            _freeColors.Add(template.color);
        }
        for (int i = 0; i < SaveStorage.kSlotsCount; i++) _freeColors.Remove(SaveManager.I.GetSlot(i).cardColor);
    }

    void InitCard(MasterMenuSlotCard card) => card.Init(_avatarTemplates);

    /// <summary>A card of the colour as the first child of <paramref name="parent"/>, placed at its origin.</summary>
    public MasterMenuSlotCard GetCard(SlotCardColor color, Transform parent)
    {
        // A colour without a template is a data error and fails here.
        var card = _cardPools![color].Pop(parent, 0);
        card.Transform.LocalPosition = Vector3.Zero;
        card.Transform.LocalRotation = Quaternion.Identity;
        card.Transform.LocalScale = Vector3.One;
        return card;
    }

    /// <summary>A card of a colour drawn from the free ones; the free set stays as it is.</summary>
    public MasterMenuSlotCard GetRandomCard(Transform parent) => GetCard(DrawFreeColor(), parent);

    SlotCardColor DrawFreeColor()
    {
        int index = _random.Next(_freeColors.Count);
        foreach (var color in _freeColors)
            if (index-- == 0) return color;
        throw new InvalidOperationException("No card colour is free.");
    }

    public void GrabCardColor(SlotCardColor color) => _freeColors.Remove(color);

    public void FreeCardColor(SlotCardColor color)
    {
        if (_cardPools != null && _cardPools.ContainsKey(color)) _freeColors.Add(color);
    }
}
