namespace Orevale.Engine.UI;

/// <summary>A laid-out line: where it starts in the visible text, how many characters, and its width.</summary>
public readonly record struct TextLine(int start, int length, float width);
