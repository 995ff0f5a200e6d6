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

    /// <summary>Physics layer masks of the ground, built once from the layer names.</summary>
    public static class LayerMasks
    {
        /// <summary>Ground, GroundExtra and Raycast Only.</summary>
        public static readonly int AllSurface = Layers.allSurfaceMask;

        /// <summary>Ground and GroundExtra.</summary>
        public static readonly int AllGroundSurface = Layers.allGroundSurfaceMask;

        /// <summary>GroundExtra and Raycast Only.</summary>
        public static readonly int UnridableSurface = Layers.unridableSurfaceMask;
    }
}
