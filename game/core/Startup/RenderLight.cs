using Orevale.Engine;

namespace Orevale.Core;

/// <summary>The directional light of a render look: the phase whose direction it turns to, over how long and how.</summary>
public readonly record struct RenderLight(GamePhase phase, float duration, Ease ease);
