/*
 * Numbers the motions and phone poses that AdvanceLevelDesign chooses between and compares.
 */
namespace MindLadder.Level;

public enum AdvanceActionType { Rotate = 0, Shake = 1, StrongDrag = 2 }

public enum Direction { Right = 0, Left = 1, FaceUp = 2, FaceDown = 3, UpsideDown = 4, Normal = 5 }
