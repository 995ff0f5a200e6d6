using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// Places the RM town's kickable stones between two borders, once per scene: fresh ones at random, each template as
/// often as it asks, with consecutive sorting orders from the start order; or the stored ones as they were.
/// </summary>
public sealed class RML_StoneGenerator : Behaviour
{
    [Stored] int _startOrder = 20;
    [Stored] SortingGroup? _sortingGroup;
    [Stored] Transform? _parent;
    [Stored] Transform? _leftBorder;
    [Stored] Transform? _rightBorder;
    [Stored] RML_Stone?[] _prefabs = System.Array.Empty<RML_Stone?>();
    bool _generated;
    List<RML_Stone> _stones = new();

    public int startOrder { get => _startOrder; set => _startOrder = value; }
    public SortingGroup? sortingGroup { get => _sortingGroup; set => _sortingGroup = value; }
    public Transform? parent { get => _parent; set => _parent = value; }
    public Transform? leftBorder { get => _leftBorder; set => _leftBorder = value; }
    public Transform? rightBorder { get => _rightBorder; set => _rightBorder = value; }
    public RML_Stone?[] prefabs { get => _prefabs; set => _prefabs = value ?? System.Array.Empty<RML_Stone?>(); }

    public List<RML_Stone> stones => _stones;
    public bool generated => _generated;

    public void Generate()
    {
        if (_generated) return;
        _generated = true;
        int order = _startOrder;
        _stones = new List<RML_Stone>(2 * _prefabs.Length);
        var left = _leftBorder ? _leftBorder!.LocalPosition : Vector3.Zero;
        float rightX = _rightBorder ? _rightBorder!.LocalPosition.X : left.X;
        for (int id = 0; id < _prefabs.Length; id++)
        {
            var prefab = _prefabs[id];
            if (!prefab) continue;
            int count = prefab!.generationCount;
            for (int i = 0; i < count; i++)
            {
                var stone = Instantiate(prefab, _parent ?? Transform);
                stone.Init(id, order, new Vector3(Rng.Range(left.X, rightX), left.Y, left.Z));
                stone.Entity.SetActive(true);
                _stones.Add(stone);
                order++;
            }
        }
    }

    /// <summary>Restores the stored stones in list order; a stored id without a template is skipped.</summary>
    public void Generate(List<RML_StoneData> dataList)
    {
        if (_generated) return;
        _generated = true;
        float y = _leftBorder ? _leftBorder!.LocalPosition.Y : 0f;
        _stones = new List<RML_Stone>(dataList.Count);
        foreach (var data in dataList)
        {
            if (data.id < 0 || data.id >= _prefabs.Length || !_prefabs[data.id]) continue;
            var stone = Instantiate(_prefabs[data.id]!, _parent ?? Transform);
            stone.Init(data, y);
            stone.Entity.SetActive(true);
            _stones.Add(stone);
        }
    }
}
