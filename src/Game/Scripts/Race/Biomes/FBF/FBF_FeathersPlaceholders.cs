using Engine.Core;

namespace FBF;

/// <summary>Marks a feather's rest pose under the feathers attack's relative root.</summary>
public sealed class FBF_FeathersStartPlaceholder : Behaviour { }

/// <summary>Marks a feather's fanned-out pose under the feathers attack's relative root.</summary>
public sealed class FBF_FeathersEndPlaceholder : Behaviour { }
