/*
 * Names the choices by which LevelDesign, and in part AdvanceLevelDesign, pick their gesture and
 * reaction.
 */
namespace MindLadder.Level;

public enum ActionType { Touch = 0, Drag = 1, ZoomIn = 2, ZoomOut = 3, multiTap = 4, hold = 5, JustCheckFlags = 6, Wait = 7 }

/// <summary>
/// The numbers skip 4, so they cannot serve as consecutive indexes.
/// </summary>
public enum ActionEvents { Nothing = 0, ObjectActivation = 1, ChangeSprite = 2, PlayAnimation = 3, ChangeParent = 5, Function = 6 }

public enum DragType { MoveToPosition = 0, MoveInDirection = 1, Erase = 2, DragInDirection = 3 }

public enum EraseType { Fade = 0, Erase = 1 }

public enum DragDirection { Up = 0, Right = 1, Down = 2, Left = 3 }

public enum MoveDirection { Up_Down = 0, Right_Left = 1 }
