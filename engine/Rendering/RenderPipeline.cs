namespace Orevale.Engine;

/// <summary>
/// The pipeline assets of the running game. Flags are read and written on <see cref="current"/>, the active asset,
/// so a setter always writes the asset that is active at the time.
/// </summary>
public static class RenderPipeline
{
    public static RenderPipelineSettings settings => RenderWorld.Current.pipeline;

    public static RenderPipelineAsset current => settings.current;

    public static void SetActive(int index) => settings.SetActive(index);
}
