using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>The smelting's second start: the furnace's view, for the heating.</summary>
public class GoldSmeltingPhase_2SE() : GoldSmeltingStart(CameraType.GoldSmeltingAction, GoldSmeltingPhase.Module.look, 1f, Ease.OutCubic, final: false);
