namespace PocketMayhem.Platform.Animation;

/// <summary>
/// The play state of one animator over its controller: parameter values, damping velocities and layers.
/// It remembers its owner, so a copied animator (whose fields were copied) makes its own.
/// </summary>
internal sealed class AnimatorRuntime
{
    public AnimatorRuntime(Animator owner, AnimatorController controller, AnimatorRuntime? copyFrom)
    {
        Owner = owner;
        Controller = controller;
        int n = controller.Parameters.Count;
        Values = new float[n];
        DampVelocity = new float[n];
        for (int i = 0; i < n; i++) Values[i] = controller.Parameters[i].DefaultValue;
        Layers = new AnimatorLayerRuntime[controller.Layers.Count];
        for (int i = 0; i < Layers.Length; i++)
        {
            var layer = controller.Layers[i];
            Layers[i] = new AnimatorLayerRuntime { Current = layer.DefaultState, Weight = layer.DefaultWeight };
        }
        if (copyFrom != null && copyFrom.Controller == controller)
        {
            Array.Copy(copyFrom.Values, Values, Math.Min(n, copyFrom.Values.Length));
            for (int i = 0; i < Layers.Length && i < copyFrom.Layers.Length; i++) Layers[i].CopyFrom(copyFrom.Layers[i]);
        }
    }

    public readonly Animator Owner;
    public readonly AnimatorController Controller;
    public readonly float[] Values;
    public readonly float[] DampVelocity;
    public readonly AnimatorLayerRuntime[] Layers;
    public readonly RigPose Result = new();
    public readonly RigPose LayerPose = new();
    public readonly RigPose Scratch = new();
    public HashSet<string>? Warned;
}
