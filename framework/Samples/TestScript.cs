using Orevale.Engine;

namespace VeltoLib.Samples;

/// <summary>A layout sample without behaviour.</summary>
public class TestScript : Component
{
}
