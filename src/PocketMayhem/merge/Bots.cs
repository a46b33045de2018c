using System.Collections;
using System.Numerics;
using PocketMayhem.Flow;
using PocketMayhem.Platform.Animation;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.UI;
using PocketMayhem.State;

namespace PocketMayhem.Merge;

/// <summary>
/// One battle fighter: joins its side, stands on the cell under it and wears the selected character's skin; in the
/// battle it runs to the nearest opponent and strikes it every <see cref="power"/> seconds until one of them falls.
/// </summary>
public sealed class Bots : Component
{
    /// <summary>The fighters' physics layer.</summary>
    public const int FighterLayer = 3;

    /// <summary>Units per second of the run to the target.</summary>
    public const float RunSpeed = 2f;

    /// <summary>Closer than this, a running fighter stops and fights.</summary>
    public const float EngageDistance = 1.2f;

    /// <summary>What one strike takes off the health meter.</summary>
    public const float StrikeDamage = 0.1f;

    public Animator? animator;
    /// <summary>True while running to the target.</summary>
    public bool move;
    public SceneObject? presenttarget;
    /// <summary>Health meter: its fill is the fighter's health.</summary>
    public Image? meter;
    public RaycastHit frompresent;
    /// <summary>Seconds between two strikes.</summary>
    public float power = 1f;
    /// <summary>One skin per shop character, by character index.</summary>
    public SceneObject?[] skins = Array.Empty<SceneObject?>();

    protected override void OnFirstFrame()
    {
        SceneObject.Layer = FighterLayer;
        animator = GetComponent<Animator>();
        if (animator != null) animator.Enabled = true;

        var manager = BotsManager.instance;
        if (manager != null)
        {
            bool mine = SceneObject.CompareTag(BotsManager.PlayerTag);
            (mine ? manager.playerbots : manager.enemybots).Add(SceneObject);
            if (meter != null) meter.Color = mine ? manager.PlayerColor : manager.BotColor;
        }

        if (PhysicsQuery.Raycast(Transform.Position, -Vector3.UnitY, out frompresent) && frompresent.Collider.SceneObject.CompareTag(grid.CellTag))
        {
            var cellObject = frompresent.Collider.SceneObject;
            Transform.Position = cellObject.Transform.Position;
            var cell = cellObject.GetComponent<grid>();
            if (cell != null) cell.have = SceneObject;
        }
        ChangePlayerSkin();
    }

    /// <summary>Shows only the selected character's skin, once a character has been selected.</summary>
    public void ChangePlayerSkin()
    {
        if (GameDataManager.GetSelectedCharacter().image == null) return;
        int selected = GameDataManager.GetSelectedCharacterIndex();
        for (int i = 0; i < skins.Length; i++)
            if (i != selected) skins[i]?.SetActive(false);
    }

    /// <summary>Picks the nearest opponent and runs to it; with none left, stands and roars and has the battle decided.</summary>
    public void startkilling()
    {
        var manager = BotsManager.instance;
        presenttarget = manager?.returnatarget(SceneObject);
        if (presenttarget == null)
        {
            animator?.SetBool("Running", false);
            animator?.SetBool("Patrol", true);
            SoundManager.instance?.Play("roar");
            manager?.checktodecide();
            return;
        }
        SoundManager.instance?.Play("LetsGo");
        if (animator != null) animator.Enabled = true;
        animator?.SetBool("Running", true);
        move = true;
    }

    protected override void FrameStep()
    {
        if (!move) return;
        if (!presenttarget.Exists())
        {
            move = false;
            startkilling();
            return;
        }
        var target = presenttarget!.Transform.Position;
        Transform.Position = MathX.MoveTowards(Transform.Position, target, RunSpeed * GameTime.Delta);
        Face(target);
        if (Vector3.Distance(Transform.Position, target) < EngageDistance) fightstarter();
    }

    /// <summary>Stops at the target and starts the strike timer.</summary>
    public void fightstarter()
    {
        move = false;
        animator?.SetBool("Running", false);
        if (presenttarget.Exists()) Face(presenttarget!.Transform.Position);
        if (animator != null) animator.Enabled = true;
        StartRoutine(attackcall());
        SoundManager.instance?.Play("samuraisword");
        SoundManager.instance?.Play("boxinghit");
    }

    /// <summary>The strike timer: one strike after <see cref="power"/> seconds.</summary>
    public IEnumerator attackcall()
    {
        yield return Wait.Seconds(power);
        attack();
    }

    /// <summary>Strikes the target, or looks for another when it has fallen.</summary>
    public void attack()
    {
        if (!presenttarget.Exists())
        {
            startkilling();
            return;
        }
        animator?.SetBool("Running", false);
        animator?.SetTrigger("Attack");
        presenttarget!.GetComponent<Bots>()?.meterchange();
        StartRoutine(attackcall());
    }

    /// <summary>Takes one strike; an empty meter takes the fighter out of the battle.</summary>
    public void meterchange()
    {
        if (meter == null) return;
        meter.FillAmount = Math.Clamp(meter.FillAmount - StrikeDamage, 0f, 1f);
        if (meter.FillAmount > 0f) return;
        var manager = BotsManager.instance;
        if (SceneObject.CompareTag(BotsManager.PlayerTag)) manager?.playerbots.Remove(SceneObject);
        else if (SceneObject.CompareTag(BotsManager.EnemyTag)) manager?.enemybots.Remove(SceneObject);
        else return;
        SceneObject.Destroy(SceneObject);
    }

    private void Face(Vector3 target)
    {
        if (Vector3.DistanceSquared(target, Transform.Position) > 1e-8f) Transform.LookAt(target, Vector3.UnitY);
    }
}
