namespace Orevale.Engine;

/// <summary>Fog, ambient light and skybox of the running scene (see <see cref="RenderSettings"/>); a scene loaded on its own starts from the defaults.</summary>
public sealed class SceneLighting
{
    public bool fog;
    public Color fogColor;
    public float fogStartDistance;
    public float fogEndDistance;
    public Color ambientLight;
    public Material? skybox;

    public SceneLighting() => Reset();

    public void Reset()
    {
        fog = false;
        fogColor = new Color(0.5f, 0.5f, 0.5f, 1f);
        fogStartDistance = 0f;
        fogEndDistance = 300f;
        ambientLight = new Color(0.21f, 0.23f, 0.26f, 1f);
        skybox = null;
    }
}
