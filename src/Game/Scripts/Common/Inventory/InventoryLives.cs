/*
 * Follows a vehicle's damage by counting its events instead of reading the value again. Init
 * copies the damage and the maximum once, builds one marker per life and subscribes. From then on
 * OnUsualDamage and OnRepair move _currentLifeIndex, which is both the number of empty markers and
 * the index of the next one to empty.
 */
using System;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// The row of life markers in the race's inventory. The first <c>damage</c> markers show empty; each
/// usual damage empties the next one and each repair refills the last emptied one, within the row.
/// </summary>
public class InventoryLives : Behaviour
{
    [Stored] InventoryLife? _lifePrefab;
    bool _isActive;
    int _currentLifeIndex;
    int _livesCount;
    BaseVehicleController? _vehicle;
    InventoryLife[] _lives = Array.Empty<InventoryLife>();
    Action<IVehicleDamager>? _onDamage;
    Action? _onRepair;

    public InventoryLife? lifePrefab { get => _lifePrefab; set => _lifePrefab = value; }
    /// <summary>Whether the row shows; the tutorial hides it until hits count.</summary>
    public bool isActive
    {
        get => _isActive;
        set
        {
            _isActive = value;
            Entity.SetActive(value);
        }
    }
    public int currentLifeIndex => _currentLifeIndex;
    public InventoryLife[] lives => _lives;

    public virtual void Init(BaseVehicleController vehicle)
    {
        ArgumentNullException.ThrowIfNull(vehicle, nameof(vehicle));
        var prefab = _lifePrefab ?? throw new InvalidOperationException($"The lives row '{Entity.Name}' has no life marker template.");
        _isActive = true;
        _vehicle = vehicle;
        vehicle.onUsualDamage += _onDamage ??= OnUsualDamage;
        vehicle.onRepair += _onRepair ??= OnRepair;
        _currentLifeIndex = vehicle.damage;
        _livesCount = vehicle.maxLives;
        _lives = new InventoryLife[_livesCount];
        for (int i = 0; i < _livesCount; i++)
        {
            var life = Instantiate(prefab.Entity, Transform).GetComponent<InventoryLife>()
                ?? throw new InvalidOperationException($"The life marker template of '{Entity.Name}' lost its marker when copied.");
            life.Entity.SetActive(true);
            // With damage 1 and maxLives 3, marker 0 shows empty and markers 1 and 2 show full.
            life.Fill(i >= _currentLifeIndex);
            _lives[i] = life;
        }
        Entity.SetActive(true);
    }

    public void Clear()
    {
        if (_vehicle == null) return;
        _vehicle.onUsualDamage -= _onDamage;
        _vehicle.onRepair -= _onRepair;
    }

    protected override void OnDestroy()
    {
        Clear();
        base.OnDestroy();
    }

    void OnUsualDamage(IVehicleDamager damager)
    {
        // At _livesCount the whole row is empty, so further damage is ignored instead of indexing
        // past the array. Events that arrive while the row is inactive are dropped, not queued.
        if (!_isActive || _currentLifeIndex < 0 || _currentLifeIndex >= _livesCount) return;
        _lives[_currentLifeIndex].Fill(false);
        _currentLifeIndex++;
    }

    void OnRepair()
    {
        if (!_isActive || _currentLifeIndex <= 0) return;
        // Stepped back first, because the index points one past the last emptied marker: at 2,
        // marker 1 is refilled.
        _currentLifeIndex--;
        _lives[_currentLifeIndex].Fill(true);
    }
}
