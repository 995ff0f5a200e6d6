namespace Engine.UI;

/// <summary>Where a horizontal fill starts.</summary>
public enum FillOriginHorizontal { Left = 0, Right = 1 }

/// <summary>Where a vertical fill starts.</summary>
public enum FillOriginVertical { Bottom = 0, Top = 1 }

/// <summary>The corner a quarter-turn fill turns around.</summary>
public enum FillOrigin90 { BottomLeft = 0, TopLeft = 1, TopRight = 2, BottomRight = 3 }

/// <summary>The edge whose middle a half-turn fill turns around.</summary>
public enum FillOrigin180 { Bottom = 0, Left = 1, Top = 2, Right = 3 }

/// <summary>The direction from the centre where a full-turn fill starts.</summary>
public enum FillOrigin360 { Bottom = 0, Right = 1, Top = 2, Left = 3 }
