/*
 * Names the property a tween drives; an object has at most one unfinished tween per kind.
 */
namespace MindLadder.Engine;

public enum TweenKind { Position, Rotation, Scale }
