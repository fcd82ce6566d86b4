/*
 * Chooses whether MeshDeformer pushes vertices straight down (NormalizedValue) or away from the
 * dent's centre (DownValue).
 */
namespace Orevale.Mining;

public enum MeshDeformationDirection
{
    NormalizedValue = 0,
    DownValue = 1,
}
