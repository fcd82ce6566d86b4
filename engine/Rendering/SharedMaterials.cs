/*
 * Static front for the material library held by the current RenderWorld; it stores no materials
 * itself.
 */
namespace Orevale.Engine;

/// <summary>The game's named shared materials; see <see cref="SharedMaterialLibrary"/>.</summary>
public static class SharedMaterials
{
    /// <summary>
    /// Looked up anew on each call, so a change of RenderWorld.Current takes effect at once.
    /// </summary>
    private static SharedMaterialLibrary Library => RenderWorld.Current.sharedMaterials;

    public static Material Register(string name, Material material) => Library.Register(name, material);

    public static Material GetOrCreate(string name, Func<Material> author) => Library.GetOrCreate(name, author);

    public static Material? Find(string name) => Library.Find(name);

    public static void ResetAll() => Library.ResetAll();
}
