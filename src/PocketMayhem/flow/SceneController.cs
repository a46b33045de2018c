/*
 * Steps from the active scene index to a neighbour, or to a given index, and opens it through
 * SceneFlow.
 */
namespace PocketMayhem.Flow;

/// <summary>Scene changes that check their bounds first: out of range they do nothing.</summary>
public static class SceneController
{
    private static int mainScene = 0;

    public static void LoadMainScene() => SceneFlow.Open(mainScene);

    public static void LoadNextScene()
    {
        int next = SceneFlow.ActiveIndex + 1;
        // With 5 scenes, index 4 gives next 5, which is not below 5, so nothing opens.
        if (next < SceneFlow.SceneCount) SceneFlow.Open(next);
    }

    public static void LoadPreviousScene()
    {
        int previous = SceneFlow.ActiveIndex - 1;
        if (previous >= 0) SceneFlow.Open(previous);
    }

    public static void LoadScene(int index)
    {
        if (index >= 0 && index < SceneFlow.SceneCount) SceneFlow.Open(index);
    }
}
