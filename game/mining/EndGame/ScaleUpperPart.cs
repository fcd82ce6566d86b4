using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>The pan of a scale: its first contact after each enabling tells the scale above it to start counting.</summary>
public class ScaleUpperPart : Component, ICollisionListener
{
    public bool isCollided;

    public void OnCollisionEnter(Collision collision)
    {
        if (isCollided)
        {
            return;
        }
        isCollided = true;
        this.propagateEvent(Events.END_GAME_SCALE_START_COUNTER_TEXT_KEY, this);
    }

    protected override void OnDisabled() => isCollided = false;
}
