namespace Orevale.Engine;

/// <summary>What a layer is playing: the state's name hash, normalised time (growing past 1 with each pass), length.</summary>
public readonly struct AnimatorStateInfo
{
    public AnimatorStateInfo(string name, int nameHash, float normalizedTime, float length, bool loop)
    {
        this.name = name;
        this.nameHash = nameHash;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.loop = loop;
    }

    public string name { get; }

    public int nameHash { get; }

    public float normalizedTime { get; }

    /// <summary>Seconds of one pass of the state's clip.</summary>
    public float length { get; }

    public bool loop { get; }

    public bool IsName(string stateName) => Animator.StringToHash(stateName) == nameHash;
}
