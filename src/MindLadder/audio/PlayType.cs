/*
 * Selects whether PlaySFX sounds on a tap or in Start.
 */
namespace MindLadder.Audio;

public enum PlayType { Click = 1, Start = 2 }
