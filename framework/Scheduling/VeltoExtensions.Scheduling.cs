using Orevale.Engine;

namespace VeltoLib;

/// <summary>Scheduler jobs owned by the component's scene object; nothing happens once the scheduler is gone.</summary>
public static partial class VeltoExtensions
{
    public static void runMethod(this Component component, float delay, Scheduler.Job job)
    {
        var scheduler = Scheduler.instance;
        if (scheduler != null)
        {
            scheduler.runMethod(component.sceneObject, delay, job);
        }
    }

    public static void runNextFrame(this Component component, Scheduler.Job job) => component.runMethod(0f, job);

    public static void stopMethod(this Component component)
    {
        var scheduler = Scheduler.instance;
        if (scheduler != null)
        {
            scheduler.stopMethods(component.sceneObject);
        }
    }
}
