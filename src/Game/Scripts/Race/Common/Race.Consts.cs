namespace Race;

/// <summary>Race-wide constants: the generators' moment offsets and the surface layer masks.</summary>
public static partial class Consts
{
    /// <summary>World units along x that each kind of race generator adds to the world builder's moment.</summary>
    public static class GeneratorOffset
    {
        public const float Mushroom = -2f;
        public const float Obstacle = 1f;
        public const float Powerup = -2f;
        public const float Decoration = -1f;
        public const float SurfacePath = 4f;
        public const float IrregularEnvironment = 0f;
        public const float EnvironmentSurface = 0f;
        public const float Environment = -1f;
        public const float Surface = -1f;
        public const float Marker = -2f;
    }

    /// <summary>
    /// Physics layer masks of the ground, built from the layer names on first use once the layers
    /// are defined; before that they answer 0 and are built again on the next read, so an early read
    /// never pins an empty mask.
    /// </summary>
    public static class LayerMasks
    {
        static int _allSurface, _allGroundSurface, _unridableSurface;

        /// <summary>Ground, GroundExtra and Raycast Only.</summary>
        public static int AllSurface => _allSurface != 0 ? _allSurface : _allSurface = Build(Layers.allSurfaceMask);

        /// <summary>Ground and GroundExtra.</summary>
        public static int AllGroundSurface => _allGroundSurface != 0 ? _allGroundSurface : _allGroundSurface = Build(Layers.allGroundSurfaceMask);

        /// <summary>GroundExtra and Raycast Only.</summary>
        public static int UnridableSurface => _unridableSurface != 0 ? _unridableSurface : _unridableSurface = Build(Layers.unridableSurfaceMask);

        // A mask is kept only when every layer it names is defined.
        static int Build(int mask) => Layers.Ground.number >= 0 && Layers.GroundExtra.number >= 0 && Layers.RaycastOnly.number >= 0 ? mask : 0;
    }
}
