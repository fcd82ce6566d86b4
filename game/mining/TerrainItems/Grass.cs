using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>One grass tuft laid by the level; the level marks the tufts of its inner area as the ones to cut.</summary>
public class Grass : Component
{
    private GrassType _type;

    /// <summary>Whether the grass phase needs this tuft cut; set when the level places it.</summary>
    public bool mustBeCut;

    public GrassType type { get => _type; set => _type = value; }
}
