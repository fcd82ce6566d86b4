/*
 * Chooses whether MeshDeformer's per-frame step is scaled by frame time and speed (Smooth) or not
 * (Instant).
 */
namespace Orevale.Mining;

public enum MeshDeformationType
{
    Smooth = 0,
    Instant = 1,
}
