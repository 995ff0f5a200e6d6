using System;
using Engine.Physics;
using Engine.Resources;
using Engine.Serialization;

/// <summary>
/// Physics settings of a scene: solver iterations, disable callbacks and the layer collision matrix.
/// A scene manager captures the engine's settings, applies these and restores the captured ones when
/// it goes; a capture is forgotten when the asset is disabled, so a stale one is never restored.
/// </summary>
public class Physics2DSettings : DataAsset
{
    const int kLayerCount = 32;

    /// <summary>A square table of layer pairs; true means the two layers collide.</summary>
    [Serializable]
    public struct Matrix
    {
        [Stored] bool[] _matrix;
        [Stored] int _size;

        public Matrix(int size)
        {
            _matrix = new bool[size * size];
            _size = size;
        }

        /// <summary>Writes both cells of the pair, keeping the table symmetric.</summary>
        public readonly void Set(int layerA, int layerB, bool value)
        {
            _matrix[layerA + layerB * _size] = value;
            _matrix[layerB + layerA * _size] = value;
        }

        public readonly bool Get(int layerA, int layerB) => _matrix[layerB + layerA * _size];

        /// <summary>Null when the table has a cell for every pair of <paramref name="layers"/> layers; otherwise what is wrong.</summary>
        internal readonly string? Check(int layers)
        {
            if (_matrix == null) return "the collision matrix has no cells";
            if (_size != layers) return $"the collision matrix has size {_size}, not the {layers} layers";
            if (_matrix.Length != _size * _size) return $"the collision matrix holds {_matrix.Length} cells, not {_size} x {_size}";
            return null;
        }
    }

    [Stored] int _velocityIterations = 8;
    [Stored] int _positionIterations = 5;
    [Stored] bool _callbacksOnDisable = true;
    [Stored] Matrix _collisionMatrix = new(kLayerCount);

    // The capture is run-time state: never stored, so a loaded asset never holds a stale one.
    bool _isCaptured;
    int _orig_velocityIterations;
    int _orig_positionIterations;
    bool _orig_callbacksOnDisable;
    readonly Matrix _orig_collisionMatrix = new(kLayerCount);

    public int velocityIterations { get => _velocityIterations; set => _velocityIterations = value; }

    public int positionIterations { get => _positionIterations; set => _positionIterations = value; }

    public bool callbacksOnDisable { get => _callbacksOnDisable; set => _callbacksOnDisable = value; }

    /// <summary>True from <see cref="Capture"/> until <see cref="Restore"/>.</summary>
    public bool isCaptured => _isCaptured;

    /// <summary>Remembers the engine's current settings so that <see cref="Restore"/> can put them back.</summary>
    public void Capture()
    {
        Read(ref _orig_velocityIterations, ref _orig_positionIterations, ref _orig_callbacksOnDisable, _orig_collisionMatrix);
        _isCaptured = true;
    }

    /// <summary>Sets this asset's values in the engine; nothing without a capture.</summary>
    public void Apply()
    {
        if (!_isCaptured) return;
        Write(_velocityIterations, _positionIterations, _callbacksOnDisable, _collisionMatrix);
    }

    /// <summary>Puts the captured settings back and forgets the capture; nothing without a capture.</summary>
    public void Restore()
    {
        if (!_isCaptured) return;
        Write(_orig_velocityIterations, _orig_positionIterations, _orig_callbacksOnDisable, _orig_collisionMatrix);
        _isCaptured = false;
    }

    /// <summary>Takes the engine's current settings as this asset's own values (an editor aid).</summary>
    public void Grab() => Read(ref _velocityIterations, ref _positionIterations, ref _callbacksOnDisable, _collisionMatrix);

    public void _Editor_SetLayerCollision(int layerA, int layerB, bool value) => _collisionMatrix.Set(layerA, layerB, value);

    public bool _Editor_GetLayerCollision(int layerA, int layerB) => _collisionMatrix.Get(layerA, layerB);

    protected override void OnDisable() => _isCaptured = false;

    // A matrix of the wrong shape would load and then fail inside a scene change, when it is applied.
    protected override string? Validate() => _collisionMatrix.Check(kLayerCount);

    static void Read(ref int velocityIterations, ref int positionIterations, ref bool callbacksOnDisable, Matrix matrix)
    {
        velocityIterations = PhysicsWorld.VelocityIterations;
        positionIterations = PhysicsWorld.PositionIterations;
        callbacksOnDisable = PhysicsWorld.CallbacksOnDisable;
        for (int a = 0; a < kLayerCount; a++)
            for (int b = 0; b < kLayerCount; b++)
                matrix.Set(a, b, !PhysicsWorld.GetIgnoreLayerCollision(a, b));
    }

    static void Write(int velocityIterations, int positionIterations, bool callbacksOnDisable, Matrix matrix)
    {
        // Authored data may say 0; the solver needs at least one pass of each kind.
        PhysicsWorld.VelocityIterations = System.Math.Max(1, velocityIterations);
        PhysicsWorld.PositionIterations = System.Math.Max(1, positionIterations);
        PhysicsWorld.CallbacksOnDisable = callbacksOnDisable;
        for (int a = 0; a < kLayerCount; a++)
            for (int b = 0; b < kLayerCount; b++)
                PhysicsWorld.IgnoreLayerCollision(a, b, !matrix.Get(a, b));
    }
}
