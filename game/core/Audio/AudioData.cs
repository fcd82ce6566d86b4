using VeltoLib;

namespace Orevale.Core;

/// <summary>One row of a sound table: the effect and the asset that plays it.</summary>
public readonly record struct AudioData(SoundFX soundFX, BasicAudioSO audio);
