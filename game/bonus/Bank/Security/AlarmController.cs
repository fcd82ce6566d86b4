/*
 * Blinks two lights in turn while the alarm is active. BankSecurity builds the controller and
 * hands it the lights, and the guard's behaviour calls StartAlarm when it is sent to a robber.
 * Frame time is counted only while active, and stopping leaves both lights dark.
 */
using Orevale.Engine;

namespace Orevale.Bonus.Bank;

/// <summary>The alarm: while it runs, its two lights take turns every <see cref="frequency"/> seconds.</summary>
public class AlarmController : Component
{
    public Light[] lights = [];
    public float frequency = 0.3f;
    public bool active;
    public int index;
    public float time;

    protected override void OnStart() => ChangeLights(false);

    protected override void OnUpdate()
    {
        if (!active || lights.Length < 2)
        {
            return;
        }
        time += Time.deltaTime;
        if (time > frequency)
        {
            time = 0f;
            // Both values come from the first light's state, so the two are opposite after every
            // swap; from both off, the first swap lights only lights[0].
            var firstOn = !lights[0].enabled;
            lights[0].enabled = firstOn;
            lights[1].enabled = !firstOn;
        }
    }

    public void StartAlarm() => active = true;

    public void StopAlarm()
    {
        if (active)
        {
            active = false;
            ChangeLights(false);
        }
    }

    public void ChangeLights(bool value)
    {
        foreach (var light in lights.Take(2))
        {
            light.enabled = value;
        }
    }
}
