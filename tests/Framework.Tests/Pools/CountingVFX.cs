using VeltoLib;

namespace Orevale.Tests.Framework.Pools;

/// <summary>An effect that counts its plays and the reuse hook.</summary>
public class CountingVFX : VFXComponent
{
    public int plays;

    public override void play() => plays++;
}
