namespace Orevale.Mining;

/// <summary>One piece drawn from a level's mineral entry: its uniform scale and its weight in grams.</summary>
public readonly record struct SpawnInfo(float size, float gram);
