using Orevale.Engine;

namespace VeltoLib;

/// <summary>Base of the sound assets: how a sound plays on a source, and the source it was last bound to.</summary>
public abstract class AudioSO : DataAsset
{
    public abstract void play(AudioSource source);

    public abstract void stop();

    public abstract void resetIndexes();

    public abstract float pitch { get; set; }

    public abstract int requiredCountForBatch { get; }

    public abstract bool isLooped { get; }

    /// <summary>The latest source the asset was bound to; a destroyed one reads as null.</summary>
    public abstract AudioSource? source { get; set; }
}
