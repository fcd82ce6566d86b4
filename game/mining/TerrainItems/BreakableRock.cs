using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>A rock on the level that the breaker phase breaks; the level only places it.</summary>
public class BreakableRock : Component
{
    private int _health = 15;

    public int health { get => _health; set => _health = value; }
}
