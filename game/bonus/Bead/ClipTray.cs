using Orevale.Engine;

namespace Orevale.Bonus.Bead;

/// <summary>The tray clips rest on before they go onto a rope.</summary>
public class ClipTray : Component
{
}
