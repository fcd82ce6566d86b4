using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// The rock, made of chunks (its children), that the dynamite phase blasts; the level places it. It counts the
/// chunks blown away and says so: "DYNAMITE_ROCK_PART_DESTROYED" with the share gone for each but the last,
/// "DYNAMITE_ROCK_DESTROYED" for the last.
/// </summary>
public class DynamiteRock : Component
{
    private readonly List<DynamiteRockPart> _parts = [];
    private int _totalPartCount;
    private int _destroyedPartCount;

    /// <summary>The chunks still standing, in the order of the rock's children.</summary>
    public IReadOnlyList<DynamiteRockPart> parts => _parts;

    public int totalPartCount => _totalPartCount;

    public int destroyedPartCount => _destroyedPartCount;

    protected override void OnCreate()
    {
        _parts.Clear();
        _parts.AddRange(GetComponentsInChildren<DynamiteRockPart>());
        for (var i = 0; i < _parts.Count; i++)
        {
            _parts[i].index = i;
            _parts[i].onExploded = onExploded;
        }
        _totalPartCount = _parts.Count;
        _destroyedPartCount = 0;
    }

    /// <summary>The standing chunk nearest to <paramref name="position"/> (the first in order on a tie), or none.</summary>
    public DynamiteRockPart? bringClosestPart(Vector3 position)
    {
        DynamiteRockPart? closest = null;
        var best = float.PositiveInfinity;
        foreach (var part in _parts)
        {
            var d = (part.transform.position - position).sqrMagnitude;
            if (d < best)
            {
                best = d;
                closest = part;
            }
        }
        return closest;
    }

    private void onExploded(int index, DynamiteRockPart part)
    {
        _parts.Remove(part);
        PhaseBasedHapticManager.instance?.DoHaptic(GamePhase.Dynamite, "", 0f);
        _destroyedPartCount++;
        if (_destroyedPartCount < _totalPartCount)
        {
            this.dispatchEvent(Events.DYNAMITE_ROCK_PART_DESTROYED_KEY, (float)_destroyedPartCount / _totalPartCount);
        }
        else
        {
            this.dispatchEvent(Events.DYNAMITE_ROCK_DESTROYED_KEY, this);
        }
    }
}
