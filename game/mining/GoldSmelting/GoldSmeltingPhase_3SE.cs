using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>The smelting's third start: the pour's view over the crucible and the mold.</summary>
public class GoldSmeltingPhase_3SE() : GoldSmeltingStart(CameraType.GoldSmeltingIngot, GoldSmeltingPhase.Module.look, 1f, Ease.OutCubic, final: false);
