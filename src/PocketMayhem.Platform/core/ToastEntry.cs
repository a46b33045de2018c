namespace PocketMayhem.Platform.Core;

/// <summary>A notice on screen and how long it has been up, in real seconds.</summary>
public readonly record struct ToastEntry(string Text, float Age)
{
    /// <summary>0 to 1: fades in over the first quarter second and out over the last half.</summary>
    public float Opacity => Math.Clamp(MathF.Min(Age / 0.25f, (ToastService.ShowSeconds - Age) / 0.5f), 0f, 1f);
}
