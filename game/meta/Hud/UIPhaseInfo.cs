using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Meta;

/// <summary>One phase of the bar: its tool and the tool's icon.</summary>
public sealed class UIPhaseInfo(ToolType toolType, Sprite? sprite)
{
    public ToolType toolType { get; } = toolType;

    public Sprite? sprite { get; } = sprite;
}
