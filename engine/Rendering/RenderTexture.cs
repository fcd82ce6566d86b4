namespace Orevale.Engine;

/// <summary>An off-screen colour target with a 24-bit depth buffer. A camera with it as target draws into it.</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, int depth = 24)
        : base(width, height)
    {
        this.depth = depth;
    }

    /// <summary>Bits of the depth buffer; 0 for none.</summary>
    public int depth { get; }

    public bool isCreated { get; private set; }

    /// <summary>The target that <see cref="Texture2D.ReadPixels"/> reads; null for the screen. Each run starts with none.</summary>
    public static RenderTexture? active
    {
        get => RenderWorld.Current.activeTarget;
        set => RenderWorld.Current.activeTarget = value;
    }

    public bool Create()
    {
        isCreated = true;
        return true;
    }

    /// <summary>Frees the GPU side; the texture can be created again.</summary>
    public void Release()
    {
        isCreated = false;
        Graphics.backend.Release(this);
    }

    public override void DestroyAsset()
    {
        Release();
        base.DestroyAsset();
    }
}
