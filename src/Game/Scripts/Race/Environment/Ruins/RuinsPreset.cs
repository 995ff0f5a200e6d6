/*
 * Holds the weighted choices a ruins object is built from. RuinsItem.Build draws one entry of the
 * modules array by its probability, then passes that entry's module data and grid size to the tile
 * builder.
 */
using System;
using Engine.Resources;
using Engine.Serialization;
using VL.Math;
using VL.Utilities;
using WaveFunctionCollapse;

/// <summary>The tile sets a ruins object may be built from, each with its grid size and weight.</summary>
public class RuinsPreset : DataAsset
{
    /// <summary>One tile set the ruins may be built from.</summary>
    [Serializable]
    public class Data : IProbable
    {
        public static readonly Vector2i kDefaultSize = new(8, 6);

        /// <summary>
        /// May be null here, but RuinsItem.Build throws if it draws an entry without data.
        /// </summary>
        [Stored] ModuleData? _data;
        [Stored] Vector2i _size = kDefaultSize;
        [Stored] float _probability = 1f;

        public Data()
        {
        }

        public Data(ModuleData data, Vector2i size, float probability = 1f)
        {
            _data = data;
            _size = size;
            _probability = probability;
        }

        public ModuleData? data { get => _data; set => _data = value; }
        public Vector2i size { get => _size; set => _size = value; }
        public float probability { get => _probability; set => _probability = value; }
    }

    [Serializable]
    public class DataList : CustomPropertyArray<Data>
    {
        public DataList()
        {
        }

        public DataList(Data[] array) : base(array)
        {
        }
    }

    [Stored] DataList _modules = new();

    public Data[] modules
    {
        get => _modules.list;
        // Null throws before the field is assigned, so the previous list stays in place; otherwise
        // the array is wrapped in a new DataList.
        set => _modules = new DataList(value ?? throw new ArgumentNullException(nameof(value), "A ruins preset needs a tile set list."));
    }
}
