namespace MindLadder.Engine;

/// <summary>A drawable whose colour and alpha animation can set.</summary>
public interface IColored
{
    Color Color { get; set; }
}
