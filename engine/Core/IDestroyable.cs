namespace Orevale.Engine;

/// <summary>An asset (mesh, material, texture) that can be destroyed through <see cref="Objects.Destroy"/>.</summary>
public interface IDestroyable
{
    void DestroyAsset();
}
