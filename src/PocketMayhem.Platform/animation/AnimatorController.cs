namespace PocketMayhem.Platform.Animation;

/// <summary>
/// The definition an <see cref="Animator"/> plays: parameters and layers of states and transitions.
/// A controller is an asset: many animators share one and keep their own parameter values and states.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorLayer> _layers = new();
    private readonly Dictionary<string, int> _index = new();

    public AnimatorController(string name = "Controller") { this.Name = name; }

    public readonly string Name;

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorLayer> Layers => _layers;

    /// <summary>Adds a parameter (a second one of the same name replaces the first); returns the controller for chaining.</summary>
    public AnimatorController AddParameter(string parameterName, AnimatorParameterType type, float defaultValue = 0f)
    {
        var p = new AnimatorParameter(parameterName, type, defaultValue);
        if (_index.TryGetValue(parameterName, out int i)) _parameters[i] = p;
        else { _index[parameterName] = _parameters.Count; _parameters.Add(p); }
        return this;
    }

    public AnimatorController AddFloat(string parameterName, float defaultValue = 0f) => AddParameter(parameterName, AnimatorParameterType.Float, defaultValue);
    public AnimatorController AddInt(string parameterName, int defaultValue = 0) => AddParameter(parameterName, AnimatorParameterType.Int, defaultValue);
    public AnimatorController AddBool(string parameterName, bool defaultValue = false) => AddParameter(parameterName, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);
    public AnimatorController AddTrigger(string parameterName) => AddParameter(parameterName, AnimatorParameterType.Trigger);

    public AnimatorLayer AddLayer(string layerName, float weight = 1f)
    {
        var l = new AnimatorLayer(layerName, weight);
        _layers.Add(l);
        return l;
    }

    /// <summary>Index of the parameter, or -1.</summary>
    public int ParameterIndex(string parameterName) => _index.TryGetValue(parameterName, out int i) ? i : -1;

    public override string ToString() => $"AnimatorController {Name}";
}
