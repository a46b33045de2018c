using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.State;

namespace PocketMayhem.Content.Screens.Shop;

/// <summary>
/// The stage of the shop's portraits. A character's figure and camera are made the first time its picture is
/// asked for: the menu shows one portrait, and ten figures standing, animated and batched below it cost a third
/// of the menu's memory. A figure's camera takes its picture in the first step after it was posed, once the figure
/// has been animated into its stance.
/// </summary>
public sealed class PortraitStage : Component
{
    public CharacterShopDatabase? database;
    public RenderTarget[] pictures = Array.Empty<RenderTarget>();

    private Camera?[] _cameras = Array.Empty<Camera?>();
    private bool[] _armed = Array.Empty<bool>();

    /// <summary>Character <paramref name="index"/>'s picture, its figure put on the stage when this is the first time it is asked for.</summary>
    public RenderTarget Picture(int index)
    {
        if (_cameras.Length != pictures.Length)
        {
            _cameras = new Camera?[pictures.Length];
            _armed = new bool[pictures.Length];
        }
        if (_cameras[index] == null && database != null)
            _cameras[index] = CharacterPortraits.Pose(SceneObject, database.GetCharacter(index), index, pictures[index]);
        return pictures[index];
    }

    /// <summary>True once the picture's camera draws it this frame or has drawn it.</summary>
    public bool Ready(int index) => index < _armed.Length && _armed[index];

    protected override void FrameStep()
    {
        for (int i = 0; i < _cameras.Length; i++)
        {
            if (_armed[i] || _cameras[i] is not { } camera) continue;
            camera.Enabled = true;
            _armed[i] = true;
        }
    }
}
