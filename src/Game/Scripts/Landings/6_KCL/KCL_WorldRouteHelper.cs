/*
 * Keeps the directional links between the town's highlights, and their membership in the World
 * zone, in step with the story. KCL_Manager picks the base layout with SetRepairBoxOnly or SetAll,
 * and the SetWith... methods lay the tic-tac-toe board over it. The two layers share the route
 * objects: SetAll leaves the shop's left link and the upward links of callboard and mailbox alone,
 * because the board methods set those. Links are one-way, so a path back has to be set on the
 * other object.
 */
using System;
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// Which of the KC town's objects the World zone's highlight can reach and how they link: the arrival offers the repair
/// box alone; the usual town links callboard, shop, repair box, mailbox, pointer and the bags; the tic-tac-toe board
/// joins either as its nine cells or, after a finished game, as the whole board.
/// </summary>
public sealed class KCL_WorldRouteHelper : Behaviour
{
    /// <summary>
    /// The middle of a 3 by 3 grid in row-major order: row 1, column 1 gives 1 * 3 + 1 = 4.
    /// </summary>
    public const int kCentreCellIndex = 4;

    [Stored] InputZoneManager? _zoneManager;
    [Stored] BaseBacklight? _callboardBacklight;
    [Stored] BaseBacklight? _shopBacklight;
    [Stored] BaseBacklight? _pointerBacklight;
    [Stored] BaseBacklight? _repairBoxBacklight;
    [Stored] BaseBacklight? _inventoryBagBacklight;
    [Stored] BaseBacklight? _petInventoryBagBacklight;
    [Stored] BaseBacklight? _mailboxBacklight;
    [Stored] BaseBacklight? _midRightCellBacklight;
    [Stored] BaseBacklight? _downRightCellBacklight;
    [Stored] BaseBacklight? _downLeftCellBacklight;
    [Stored] BaseBacklight? _boardBacklight;
    /// <summary>
    /// Single entries may be null and are skipped by the loops; the property turns a null array
    /// into an empty one.
    /// </summary>
    [Stored] BaseBacklight?[] _cellBacklights = Array.Empty<BaseBacklight?>();

    public InputZoneManager? zoneManager { get => _zoneManager; set => _zoneManager = value; }
    public BaseBacklight? callboardBacklight { get => _callboardBacklight; set => _callboardBacklight = value; }
    public BaseBacklight? shopBacklight { get => _shopBacklight; set => _shopBacklight = value; }
    public BaseBacklight? pointerBacklight { get => _pointerBacklight; set => _pointerBacklight = value; }
    public BaseBacklight? repairBoxBacklight { get => _repairBoxBacklight; set => _repairBoxBacklight = value; }
    public BaseBacklight? inventoryBagBacklight { get => _inventoryBagBacklight; set => _inventoryBagBacklight = value; }
    public BaseBacklight? petInventoryBagBacklight { get => _petInventoryBagBacklight; set => _petInventoryBagBacklight = value; }
    public BaseBacklight? mailboxBacklight { get => _mailboxBacklight; set => _mailboxBacklight = value; }
    public BaseBacklight? midRightCellBacklight { get => _midRightCellBacklight; set => _midRightCellBacklight = value; }
    public BaseBacklight? downRightCellBacklight { get => _downRightCellBacklight; set => _downRightCellBacklight = value; }
    public BaseBacklight? downLeftCellBacklight { get => _downLeftCellBacklight; set => _downLeftCellBacklight = value; }
    public BaseBacklight? boardBacklight { get => _boardBacklight; set => _boardBacklight = value; }

    /// <summary>The nine cells' highlights in row-major order; index 4 is the centre.</summary>
    public BaseBacklight?[] cellBacklights { get => _cellBacklights; set => _cellBacklights = value ?? Array.Empty<BaseBacklight?>(); }

    /// <summary>
    /// Null without a zone manager. Locks and links are then still changed, and only the zone's own
    /// list is left alone.
    /// </summary>
    InputZone? world => _zoneManager ? _zoneManager![ZoneName.World] : null;

    public void SetRepairBoxOnly()
    {
        RemoveBoardBacklight();
        RemoveCellBacklights();
        if (_repairBoxBacklight)
        {
            _repairBoxBacklight!.Unlock();
            // With its route empty, no direction leads from the box to an object removed below.
            _repairBoxBacklight.route.Clear();
        }
        // Each of the others is locked, loses its links and leaves the zone; SetAll later unlocks,
        // links and adds them again.
        foreach (var b in new[] { _callboardBacklight, _shopBacklight, _inventoryBagBacklight, _petInventoryBagBacklight, _mailboxBacklight, _pointerBacklight })
        {
            if (!b) continue;
            b!.Lock();
            b.route.Clear();
            world?.RemoveBacklight(b);
        }
    }

    public void SetAll()
    {
        // isDestroyed is tested first, so the manager's instance is not touched once it is gone,
        // for example during shutdown.
        if (!PetManager.isDestroyed && PetManager.I.hasUnlockedPets) SetAllWithPetBag();
        else SetAllWithoutPetBag();
        // Callboard, shop and mailbox are not cleared first, so links not named here survive,
        // among them those to the board.
        Link(_callboardBacklight, left: _mailboxBacklight, right: _shopBacklight, clearDown: true);
        Link(_shopBacklight, down: _repairBoxBacklight, right: _repairBoxBacklight);
        // Clearing has to come before Link, which would otherwise have its new links wiped. Only
        // up and left remain for the repair box.
        if (_repairBoxBacklight) _repairBoxBacklight!.route.Clear();
        Link(_repairBoxBacklight, up: _shopBacklight, left: _callboardBacklight);
        Link(_mailboxBacklight, right: _callboardBacklight, clearDown: true);
        if (_pointerBacklight) _pointerBacklight!.route.Clear();
        Link(_pointerBacklight, right: _mailboxBacklight);
    }

    public void SetAllWithPetBag()
    {
        if (_inventoryBagBacklight) _inventoryBagBacklight!.route.Clear();
        // The two bags point at each other, and down leads from either one to the shop.
        Link(_inventoryBagBacklight, down: _shopBacklight, left: _petInventoryBagBacklight);
        if (_petInventoryBagBacklight) _petInventoryBagBacklight!.route.Clear();
        Link(_petInventoryBagBacklight, down: _shopBacklight, left: _callboardBacklight, right: _inventoryBagBacklight);
    }

    public void SetAllWithoutPetBag()
    {
        if (_inventoryBagBacklight) _inventoryBagBacklight!.route.Clear();
        // With no pet bag beside it, both left and down lead from the inventory bag to the shop.
        Link(_inventoryBagBacklight, down: _shopBacklight, left: _shopBacklight);
        if (!_petInventoryBagBacklight) return;
        _petInventoryBagBacklight!.Unlock();
        _petInventoryBagBacklight.route.Clear();
        world?.RemoveBacklight(_petInventoryBagBacklight);
    }

    public void SetWithXOBoard()
    {
        AddBoardBacklight();
        RemoveCellBacklights();
        // The whole board is one target, so all three neighbours point at the same highlight.
        if (_shopBacklight) _shopBacklight!.route.left = _boardBacklight;
        if (_callboardBacklight) _callboardBacklight!.route.up = _boardBacklight;
        if (_mailboxBacklight) _mailboxBacklight!.route.up = _boardBacklight;
    }

    public void SetWithXOCells()
    {
        RemoveBoardBacklight();
        AddCellBacklights();
        // Each neighbour leads to the cell nearest to it: the shop to the middle right, the
        // callboard to the lower right, the mailbox to the lower left.
        if (_shopBacklight) _shopBacklight!.route.left = _midRightCellBacklight;
        if (_callboardBacklight) _callboardBacklight!.route.up = _downRightCellBacklight;
        if (_mailboxBacklight) _mailboxBacklight!.route.up = _downLeftCellBacklight;
    }

    public void SetWithoutXO()
    {
        RemoveBoardBacklight();
        RemoveCellBacklights();
        // With the board gone, left from the shop leads straight to the callboard.
        if (_shopBacklight) _shopBacklight!.route.left = _callboardBacklight;
        // Assigned directly, because Link takes a null as "leave this link as it is".
        if (_callboardBacklight) _callboardBacklight!.route.up = null;
    }

    public void ShowBoardBacklight()
    {
        if (_boardBacklight) world?.ShowBacklight(_boardBacklight!);
    }

    public void ShowCentreCellBacklight()
    {
        // An array of fewer than five cells has no centre, and then nothing is shown.
        var centre = kCentreCellIndex < _cellBacklights.Length ? _cellBacklights[kCentreCellIndex] : null;
        if (centre) world?.ShowBacklight(centre!);
    }

    public void AddBoardBacklight()
    {
        if (!_boardBacklight) return;
        _boardBacklight!.Unlock();
        world?.AddBacklight(_boardBacklight);
    }

    public void RemoveBoardBacklight()
    {
        if (!_boardBacklight) return;
        _boardBacklight!.Lock();
        world?.RemoveBacklight(_boardBacklight);
    }

    public void AddCellBacklights()
    {
        foreach (var cell in _cellBacklights)
        {
            if (!cell) continue;
            cell!.Unlock();
            world?.AddBacklight(cell);
        }
    }

    public void RemoveCellBacklights()
    {
        foreach (var cell in _cellBacklights)
        {
            if (!cell) continue;
            cell!.Lock();
            world?.RemoveBacklight(cell);
        }
    }

    // Unlocks and adds the backlight and sets the named links; a link not named is left as it was.
    void Link(BaseBacklight? b, BaseBacklight? left = null, BaseBacklight? right = null, BaseBacklight? up = null, BaseBacklight? down = null,
        bool clearDown = false)
    {
        if (!b) return;
        b!.Unlock();
        // A null target, whether left out or a highlight that is not assigned, keeps the old link.
        // Link can therefore not remove one by passing null, which is why clearDown exists.
        if (left) b.route.left = left;
        if (right) b.route.right = right;
        if (up) b.route.up = up;
        if (down) b.route.down = down;
        // Comes after the down link, so clearDown wins if both are given.
        if (clearDown) b.route.down = null;
        world?.AddBacklight(b);
    }
}
