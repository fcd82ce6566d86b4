using Orevale.Engine;

namespace Orevale.Core;

/// <summary>The directional light's direction for one game phase, as Euler angles in degrees.</summary>
public struct LightInfo
{
    public GamePhase phase;
    public Vector3 lightDirection;

    public LightInfo(GamePhase phase, Vector3 lightDirection)
    {
        this.phase = phase;
        this.lightDirection = lightDirection;
    }
}
