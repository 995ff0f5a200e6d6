namespace Zuzo;

/// <summary>One cell of a city grid: column x from the left, row y from the bottom.</summary>
public readonly record struct GridCell(int x, int y);
