/*
 * Keeps what the girl wears in CurrentStatus and lets that decide how her walk to the boot ends.
 * Start records the starting places and installs the drags, one pair of callbacks for the items
 * and another for the girl. Both drag callbacks end in CheckStatus, whose argument tells dressing
 * (false) from reaching the boot (true). The drop callbacks only move things back to the places
 * recorded in Start.
 */
using System.Numerics;
using MindLadder.Engine;

namespace MindLadder.Levels;

/// <summary>
/// Safety first: the mask and the gloves are put on by dragging them onto the girl, and she reaches the smelly boot
/// only when wearing both; otherwise she recoils from the smell and walks back. The "Final" clip ends the level.
/// </summary>
public sealed class CustomLevelDesign_Level87 : LevelScript
{
    const float Reach = 1f;

    // Lower-case as the game has always named it.
#pragma warning disable CS8981
    public enum status { normal = 1, Mask = 2, Gloves = 3, Both = 4 }
#pragma warning restore CS8981

    public SceneObject? Girl;
    public SceneObject? Boot;
    public SceneObject? FinalPos;
    public SceneObject? Oval;
    public SceneObject? Gloves;
    public SceneObject? Mask;
    public SceneObject? Cissors;
    /// <summary>Carried by the level data; the script does not use it.</summary>
    public SceneObject? BootObj;
    public Animator? GirlAnimator;
    public Animator? BootAnimator;

    /// <summary>
    /// Read once in Start, so later moves of the girl or the items do not change where they return
    /// to.
    /// </summary>
    Vector2 GirlFirstPos, MaskPos, GlovesPos, CissorsPos, bootPos;

    public status CurrentStatus { get; private set; } = status.normal;

    protected override void Start()
    {
        // Without the girl or the boot no drag is installed at all, not even for the items.
        if (Girl is null || Boot is null)
        {
            Log.Warning("dressing: the girl or the boot is not set");
            return;
        }
        GirlFirstPos = ScriptDrag.Flat(Girl.Position);
        MaskPos = Place(Mask);
        GlovesPos = Place(Gloves);
        CissorsPos = Place(Cissors);
        bootPos = ScriptDrag.Flat(Boot.Position);
        ScriptDrag.Install(Mask, "mask", ObjectsonDragToPosition, OnItemDrop);
        ScriptDrag.Install(Gloves, "gloves", ObjectsonDragToPosition, OnItemDrop);
        ScriptDrag.Install(Cissors, "cissors", ObjectsonDragToPosition, OnItemDrop);
        ScriptDrag.Install(Girl, "girl", (_, _) => GirlonDragToPosition(), (_, _) => OnGirlDrop());
    }

    /// <summary>
    /// A missing item gets the origin as its place, so Start can carry on with the others.
    /// </summary>
    static Vector2 Place(SceneObject? o) => o is null ? Vector2.Zero : ScriptDrag.Flat(o.Position);

    void ObjectsonDragToPosition(SceneObject item, string name)
    {
        // Measured from the girl's starting place, not from where she stands now.
        if (ScriptDrag.Distance(item, GirlFirstPos) >= Reach) return;
        // Either order leads to Both: mask first goes normal, Mask, Both; gloves first goes
        // normal, Gloves, Both. The scissors match neither name and leave the status alone.
        if (name == "gloves") CurrentStatus = CurrentStatus == status.Mask ? status.Both : status.Gloves;
        else if (name == "mask") CurrentStatus = CurrentStatus == status.Gloves ? status.Both : status.Mask;
        CheckStatus(false);
    }

    void OnItemDrop(SceneObject item, string name)
    {
        var home = name switch { "mask" => MaskPos, "gloves" => GlovesPos, _ => CissorsPos };
        Engine.Tweens.Move(item, new Vector3(home, 0), 1f);
    }

    void GirlonDragToPosition()
    {
        if (Girl is not null && ScriptDrag.Distance(Girl, bootPos) < Reach) CheckStatus(true);
    }

    void OnGirlDrop()
    {
        // Wearing both, she stays where she is let go, so this does not work against the move to
        // FinalPos that CheckStatus starts.
        if (CurrentStatus != status.Both && Girl is not null) Engine.Tweens.Move(Girl, new Vector3(GirlFirstPos, 0), 1f);
    }

    void CheckStatus(bool onBoot)
    {
        if (onBoot)
        {
            if (CurrentStatus == status.Both)
            {
                // Girl cannot be null here: GirlonDragToPosition, the one caller passing true, has
                // tested it.
                if (FinalPos is not null) Engine.Tweens.Move(Girl!, FinalPos.Position, 0.5f);
                Fire(GirlAnimator, "Final");
                Fire(BootAnimator, "Hide");
                Oval?.SetActive(true);
                return;
            }
            // She is sent back during the drag itself, without waiting for the drop, and the
            // trigger tells which protection was missing.
            Engine.Tweens.Move(Girl!, new Vector3(GirlFirstPos, 0), 1f);
            Fire(GirlAnimator, CurrentStatus switch { status.Mask => "SmellMask", status.Gloves => "SmellGloves", _ => "Smell" });
            return;
        }
        // Normal has no case, so bringing the scissors to an undressed girl plays nothing.
        switch (CurrentStatus)
        {
            case status.Both:
                Mask?.SetActive(false);
                Gloves?.SetActive(false);
                Fire(GirlAnimator, "Both");
                break;
            case status.Gloves:
                Gloves?.SetActive(false);
                Fire(GirlAnimator, "Gloves");
                break;
            case status.Mask:
                Mask?.SetActive(false);
                Fire(GirlAnimator, "Mask");
                break;
        }
    }
}
