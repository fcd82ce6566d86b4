using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>Gives its renderer's own material one of its colours, picked at random when it starts.</summary>
public class Ball : Component
{
    public const string BaseColor = "_BaseColor";

    internal Color[] _colors = [];

    protected override void OnStart()
    {
        if (_colors.Length == 0)
        {
            Log.Error($"[Ball::Start] '{sceneObject.name}' has no colours to choose from; it keeps its own.");
            return;
        }
        if (GetComponent<Renderer>()?.material is { } material)
        {
            material.SetColor(BaseColor, _colors[new RuntimeRandom().Range(0, _colors.Length)]);
        }
    }
}
