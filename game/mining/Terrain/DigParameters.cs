using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>The tuning of a deformable ground, shared by the deformers that use it.</summary>
public class DigParameters : DataAsset
{
    /// <summary>The parameters of the levels' ground (content/DigParameters/TerrainDigParameters.json).</summary>
    public const string TerrainAssetName = "TerrainDigParameters";

    /// <summary>The frame time the smooth speed is tuned for.</summary>
    public const float ReferenceFrameTime = 0.016f;

    [Saved]
    private DeformationType _deformationType;

    [Saved]
    private DeformationDirection _deformationDirection;

    [Saved]
    private float _updateColliderMeshInterval = 0.1f;

    [Saved]
    private float _updateVerticesInterval = 0.016f;

    [Saved]
    private float _deformSpeed = 1f;

    [Saved]
    private float _maxDeep = 1f;

    [Saved]
    private float _radius = 0.5f;

    [Saved]
    private float _offsetFactor;

    [Saved]
    private Vector3 _additionalForce;

    public DeformationType deformationType { get => _deformationType; set => _deformationType = value; }

    public DeformationDirection deformationDirection { get => _deformationDirection; set => _deformationDirection = value; }

    /// <summary>Seconds between two collider refreshes.</summary>
    public float updateColliderMeshInterval { get => _updateColliderMeshInterval; set => _updateColliderMeshInterval = value; }

    /// <summary>Seconds between two vertex updates.</summary>
    public float updateVerticesInterval { get => _updateVerticesInterval; set => _updateVerticesInterval = value; }

    /// <summary>Reads the smooth speed scaled by the vertex interval over 0.016 s; setting sets the authored speed.</summary>
    public float deformSpeed
    {
        get => _deformSpeed * (_updateVerticesInterval / ReferenceFrameTime);
        set => _deformSpeed = value;
    }

    /// <summary>How far below the dig centre the ground may be dug, in world units.</summary>
    public float maxDeep { get => _maxDeep; set => _maxDeep = value; }

    public float radius { get => _radius; set => _radius = value; }

    public float offsetFactor { get => _offsetFactor; set => _offsetFactor = value; }

    public Vector3 additionalForce { get => _additionalForce; set => _additionalForce = value; }
}
