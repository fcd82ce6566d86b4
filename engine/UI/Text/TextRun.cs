namespace Orevale.Engine.UI;

/// <summary>Part of one line in one colour, placed from the line's left edge.</summary>
public readonly record struct TextRun(string text, int line, float x, Color? color);
