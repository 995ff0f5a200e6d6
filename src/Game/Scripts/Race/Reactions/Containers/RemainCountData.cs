namespace Reactions;

/// <summary>The key of a count bark: the steps still to go after this one, and the number of steps.</summary>
public readonly record struct RemainCountData(int remain, int total);
