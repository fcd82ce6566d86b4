namespace Orevale.Engine;

/// <summary>
/// A state machine built in code: parameters and layers of states with clips and transitions. One controller
/// can drive many animators; each keeps its own parameter values and playing states.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorControllerLayer> _layers = new();

    public AnimatorController(string name)
    {
        this.name = name;
    }

    public string name { get; }

    public IReadOnlyList<AnimatorParameter> parameters => _parameters;

    public IReadOnlyList<AnimatorControllerLayer> layers => _layers;

    public AnimatorParameter AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        if (IndexOfParameter(Animator.StringToHash(name)) >= 0)
        {
            throw new ArgumentException($"The controller '{this.name}' already has a parameter '{name}'.", nameof(name));
        }
        var parameter = new AnimatorParameter(name, type, defaultValue);
        _parameters.Add(parameter);
        return parameter;
    }

    public AnimatorControllerLayer AddLayer(string name)
    {
        var layer = new AnimatorControllerLayer(this, name);
        _layers.Add(layer);
        return layer;
    }

    public int IndexOfParameter(int nameHash)
    {
        for (var i = 0; i < _parameters.Count; i++)
        {
            if (_parameters[i].nameHash == nameHash)
            {
                return i;
            }
        }
        return -1;
    }
}
