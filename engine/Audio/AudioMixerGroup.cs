namespace Orevale.Engine;

/// <summary>A bus of a mixer. Its gain is its own level times that of every parent up to the root.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(string name, AudioMixerGroup? parent, AudioMixer audioMixer)
    {
        this.name = name;
        this.parent = parent;
        this.audioMixer = audioMixer;
        path = parent is null ? name : parent.path + "/" + name;
    }

    public string name { get; }

    /// <summary>Names from the root, "Master/Effects".</summary>
    public string path { get; }

    public AudioMixerGroup? parent { get; }

    public AudioMixer audioMixer { get; }

    public float volumeDecibels { get; set; }

    public float gain
    {
        get
        {
            var gain = 1f;
            for (var group = this; group is not null; group = group.parent)
            {
                gain *= Decibels.ToGain(group.volumeDecibels);
            }
            return gain;
        }
    }

    public override string ToString() => path;
}
