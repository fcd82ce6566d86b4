namespace Orevale.Engine.UI;

/// <summary>A stretch of the visible text with the colour a tag gave it (null: the text's own colour).</summary>
public readonly record struct RichTextSpan(int start, int length, Color? color);
