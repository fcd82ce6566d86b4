/*
 * Builds a tree of volume buses whose levels can be set by name. AddGroup hangs groups below the
 * master, and ExposeParameter must bind a name to a group before SetFloat or GetFloat can reach
 * it. The level is stored on the group itself, and gain is computed from it on each read.
 */
namespace Orevale.Engine;

/// <summary>A tree of groups rooted at "Master", with named parameters exposing group levels in dB.</summary>
public sealed class AudioMixer
{
    private readonly List<AudioMixerGroup> _groups = new();
    private readonly Dictionary<string, AudioMixerGroup> _exposed = new(StringComparer.Ordinal);

    public AudioMixer(string name)
    {
        this.name = name;
        master = new AudioMixerGroup("Master", null, this);
        _groups.Add(master);
    }

    public string name { get; }

    public AudioMixerGroup master { get; }

    public IReadOnlyList<AudioMixerGroup> groups => _groups;

    public AudioMixerGroup AddGroup(string groupName, AudioMixerGroup? parent = null)
    {
        // A group's gain multiplies up its parent chain, so a foreign parent would let another
        // mixer's levels affect this one.
        if (parent is not null && parent.audioMixer != this)
        {
            throw new ArgumentException($"Group '{parent.path}' belongs to mixer '{parent.audioMixer.name}', not '{name}'.", nameof(parent));
        }
        // Names are not checked for duplicates: two "Effects" groups under the master share the
        // path "Master/Effects", and FindMatchingGroups returns both.
        var group = new AudioMixerGroup(groupName, parent ?? master, this);
        _groups.Add(group);
        return group;
    }

    /// <summary>Groups whose path is <paramref name="subPath"/> or lies under it, in creation order.</summary>
    public AudioMixerGroup[] FindMatchingGroups(string subPath) =>
        _groups.Where(g => g.path == subPath || g.path.StartsWith(subPath + "/", StringComparison.Ordinal)).ToArray();

    /// <summary>Makes the group's level settable as <paramref name="parameter"/>.</summary>
    public void ExposeParameter(string parameter, AudioMixerGroup group)
    {
        if (group.audioMixer != this)
        {
            throw new ArgumentException($"Group '{group.path}' does not belong to mixer '{name}'.", nameof(group));
        }
        // Exposing a name again rebinds it to the new group; the old group keeps its level.
        _exposed[parameter] = group;
    }

    public bool SetFloat(string parameter, float decibels)
    {
        if (!_exposed.TryGetValue(parameter, out var group))
        {
            Log.Warning($"[AudioMixer::SetFloat] Mixer '{name}' exposes no parameter '{parameter}'");
            return false;
        }
        // A NaN level would carry into the gain of this group and its descendants.
        if (!float.IsFinite(decibels))
        {
            Log.Warning($"[AudioMixer::SetFloat] Ignored level {decibels} for '{parameter}'");
            return false;
        }
        group.volumeDecibels = decibels;
        return true;
    }

    public bool GetFloat(string parameter, out float decibels)
    {
        var found = _exposed.TryGetValue(parameter, out var group);
        // An unknown name gives 0, also a valid level, so only the return value tells them apart.
        decibels = found ? group!.volumeDecibels : 0f;
        return found;
    }
}
