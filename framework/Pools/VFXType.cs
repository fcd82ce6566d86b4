namespace VeltoLib;

/// <summary>The pooled visual effects the effect factory makes.</summary>
public enum VFXType
{
    GrassCut = 0,
    GrassCutD = 1,
    GrassImpact = 2,
    GuidelineMarker = 3,
}
