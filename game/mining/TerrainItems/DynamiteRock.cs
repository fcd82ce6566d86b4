using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>The rock, made of pieces (its children), that the dynamite phase blasts; the level only places it.</summary>
public class DynamiteRock : Component
{
}
