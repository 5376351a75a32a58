namespace MindLadder.Level;

/// <summary>The owner of a level's win-board quote, by the level template's number.</summary>
public sealed class OwnerText
{
    public int LevelNumber;
    public string Owner = "";
}
