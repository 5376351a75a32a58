namespace MindLadder.Platform;

/// <summary>Why the saved state stopped reaching the disk; from then on it is kept in memory until the game closes.</summary>
public enum SaveProblem
{
    None,
    DiskFull,
    ReadOnly,
    Locked,
    CannotOpen,
    ForeignFormat,
}
