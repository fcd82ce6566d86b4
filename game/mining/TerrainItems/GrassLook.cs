using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>How a kind of tuft looks: the blades' colour at the root and at the tip, how many, how tall and how far they lean out.</summary>
public readonly record struct GrassLook(Color Root, Color Tip, int Blades, float Height, float Lean);
