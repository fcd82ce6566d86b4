using Orevale.Engine;

namespace VeltoLib;

public partial class Scheduler
{
    /// <summary>One pending job: what to run, its owner, and the game time it has waited so far.</summary>
    public sealed class TimebasedJob
    {
        private float _timer;

        internal TimebasedJob(Job job, SceneObject obj, float delay, int firstUpdate)
        {
            this.job = job;
            this.obj = obj;
            this.delay = delay;
            this.firstUpdate = firstUpdate;
            name = obj.name;
        }

        public Job job { get; }

        public SceneObject obj { get; }

        public float delay { get; }

        /// <summary>The owner's name when the job was made, for the log line once the owner is gone.</summary>
        public string name { get; }

        /// <summary>The first scheduler update that looks at this job.</summary>
        internal int firstUpdate { get; }

        public override string ToString() => $"Name: {name}, Object: {obj} Delay: {delay} ElapsedTime: {_timer}";

        /// <summary>Adds one update's scaled time step; true once the delay has been reached.</summary>
        internal bool Advance(float step)
        {
            _timer += step;
            return _timer >= delay;
        }
    }
}
