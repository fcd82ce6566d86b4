using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>The smelting's first start: the shovel's view, where the gold is dropped into the crucible.</summary>
public class GoldSmeltingPhase_1SE() : GoldSmeltingStart(CameraType.GoldSmeltingDropGold, GoldSmeltingPhase.Module.look, 1f, Ease.OutCubic, final: false);
