using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>The smelting's last start: the tool locks, the final light and the opaque texture, the bar's showcase view.</summary>
public class GoldSmeltingPhase_Final() : GoldSmeltingStart(CameraType.GoldSmeltingIngotFinal, GoldSmeltingPhase.FinalLook, 1.5f, Ease.InOutSine, final: true);
