namespace PocketMayhem.Platform.Core;

/// <summary>The static face of the running engine's <see cref="ToastService"/>, for code without an engine at hand.</summary>
public static class Toasts
{
    /// <summary>Shows a short notice to the player and logs nothing (callers log what they report); without a running engine it goes nowhere.</summary>
    public static void Show(string text) => Engine.Current?.Service<ToastService>().Show(text);

    /// <summary>The notice for a damaged file kept aside: the game starts fresh in its place.</summary>
    public static string SetAside(string file, string aside) =>
        $"{Path.GetFileName(file)} was damaged: kept as {Path.GetFileName(aside)}, starting fresh";

    /// <summary>The notice for a file that cannot be written.</summary>
    public static string WriteFailed(string file) => $"Could not save {Path.GetFileName(file)}: the game keeps trying";
}
