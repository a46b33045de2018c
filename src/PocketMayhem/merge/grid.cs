using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Merge;

#pragma warning disable CS8981 // the game's own lower-case class name

/// <summary>One cell of the merge board: the fighter standing on it, and its highlight while a fighter hovers over it.</summary>
public sealed class grid : Component
{
    /// <summary>The cells' tag.</summary>
    public const string CellTag = "grid";

    /// <summary>The physics layer of the cells.</summary>
    public const int CellLayer = 6;

    /// <summary>Seconds left before the highlight goes.</summary>
    public float time;
    public float resettime;
    /// <summary>True while highlighted.</summary>
    public bool a;
    /// <summary>The fighter standing on the cell.</summary>
    public SceneObject? have;

    /// <summary>No fighter stands here, or the one that did is gone.</summary>
    public bool IsFree => !have.Exists();

    protected override void OnCreate() => SceneObject.Layer = CellLayer;

    protected override void OnFirstFrame()
    {
        time = 0.05f;
        resettime = 0.05f;
    }

    protected override void FrameStep()
    {
        if (!a) return;
        time -= GameTime.Delta;
        if (time < 0f) gridpanel();
    }

    /// <summary>Highlights the cell; a hovering fighter refreshes this every frame.</summary>
    public void greenpanle()
    {
        SetLook(BotsManager.instance?.greengrid);
        a = true;
        time = resettime;
    }

    /// <summary>Back to the plain look.</summary>
    public void gridpanel()
    {
        a = false;
        time = resettime;
        SetLook(BotsManager.instance?.planegrid);
    }

    private void SetLook(Material? look)
    {
        var r = GetComponent<MeshRenderer>();
        if (r != null && look != null) r.Material = look;
    }
}
