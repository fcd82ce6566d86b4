using Orevale.Engine;

namespace VeltoLib;

/// <summary>A sound started through the audio manager: the source it plays on and its asset.</summary>
public readonly record struct AudioElement(AudioSource audioSource, AudioSO audioSO)
{
    public override string ToString() => $"AudioSO: '{audioSO}', AudioSource: '{ClipOf(audioSource)}'";

    private static string ClipOf(AudioSource source) => source == null ? "" : source.clip?.name ?? "";
}
