using Orevale.Engine;
using VeltoLib;

namespace Orevale.Bonus.Bead;

/// <summary>The materials of finished beads, one per colour, and the shared complete material.</summary>
public class BeadMaterialManager : BaseSingleton<BeadMaterialManager>
{
    public Material? completeMaterial;
    public Material? beadUIBlue;
    public Material? beadUIGreen;
    public Material? beadUIRed;
    public Material? beadUIPurple;
    public Material? beadUIYellow;
    public Material? beadUIGray;
    public Material? beadUIOrange;

    protected override void OnStart() =>
        completeMaterial?.SetVector("_TexelSize", new Vector4(1f / Screen.width, 1f / Screen.height, 0f, 0f));

    /// <summary>The finished material of the bead's colour; a colour without one keeps <paramref name="material"/>.</summary>
    public Material? getCompleteMaterial(BeadController bead, Material? material) => bead._beadColor switch
    {
        BeadColor.RED => beadUIRed,
        BeadColor.GREEN => beadUIGreen,
        BeadColor.BLUE => beadUIBlue,
        BeadColor.PURPLE => beadUIPurple,
        BeadColor.YELLOW => beadUIYellow,
        BeadColor.ORANGE => beadUIOrange,
        BeadColor.GRAY => beadUIGray,
        _ => material,
    };
}
