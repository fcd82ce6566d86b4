using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>When the player needs too many throws or too long, later throws home in on the rock.</summary>
public class DynamitePlayerAssistance
{
    internal float waitForPlayerDuration = 25f;
    internal int maxAttempLimit = 4;

    private int _currentAttempNumber;
    private float _beginTime;

    public int currentAttempNumber => _currentAttempNumber;

    public bool hasPlayerLimitExceeded => _currentAttempNumber >= maxAttempLimit || Time.time - _beginTime >= waitForPlayerDuration;

    public void start()
    {
        _beginTime = Time.time;
        _currentAttempNumber = 0;
    }

    public void increaseAttemp() => _currentAttempNumber++;
}
