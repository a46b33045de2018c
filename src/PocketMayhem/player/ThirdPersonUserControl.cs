using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Player;

/// <summary>Turns stick input into a move relative to the camera and hands it, with jump and crouch, to the character.</summary>
public sealed class ThirdPersonUserControl : Component
{
    internal const string NoCameraWarning =
        "Warning: no main camera found. Third person character needs a Camera tagged \"MainCamera\", for camera-relative controls.";

    private ThirdPersonCharacter? m_Character;
    private Transform? m_Cam;
    private Vector3 m_CamForward;
    private Vector3 m_Move;

    /// <summary>Jump requested; taken by the next physics step.</summary>
    public bool m_Jump;
    public float Hinput;
    public float Vinput;

    public SceneObject? winpanel;
    public SceneObject? coins_effect;
    public SceneObject? wineffet;

    /// <summary>The world-space move of the last physics step.</summary>
    internal Vector3 Move => m_Move;

    protected override void OnFirstFrame()
    {
        var main = Camera.Main;
        if (main != null) m_Cam = main.Transform;
        else Log.Warning(NoCameraWarning);
        m_Character = GetComponent<ThirdPersonCharacter>();
    }

    protected override void FrameStep()
    {
        // No physics step runs while the game is paused, so a press now would wait and jump on resume.
        if (GameTime.Scale == 0f) { m_Jump = false; return; }
        if (!m_Jump) m_Jump = GameInput.GetButtonDown("Jump");
    }

    protected override void PhysicsStep()
    {
        if (m_Character == null) return; // a physics step can come before the first frame
        bool crouch = GameInput.GetButton("Crouch"); // C unless the player rebinds it
        float h = Hinput, v = Vinput;
        if (m_Cam != null)
        {
            var f = m_Cam.Forward;
            m_CamForward = MathX.Normalized(new Vector3(f.X, 0, f.Z));
            m_Move = v * m_CamForward + h * m_Cam.Right;
        }
        else
        {
            m_Move = v * Vector3.UnitZ + h * Vector3.UnitX;
        }
        m_Character.Move(m_Move, crouch, m_Jump);
        m_Jump = false;
    }
}
