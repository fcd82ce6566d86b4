namespace Orevale.Engine;

/// <summary>Fog, ambient light and skybox of the running game (see <see cref="RenderSettings"/>).</summary>
public sealed class SceneLighting
{
    public bool fog;
    public Color fogColor = new(0.5f, 0.5f, 0.5f, 1f);
    public float fogStartDistance;
    public float fogEndDistance = 300f;
    public Color ambientLight = new(0.21f, 0.23f, 0.26f, 1f);
    public Material? skybox;
}
