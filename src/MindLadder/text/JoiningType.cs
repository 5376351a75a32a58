namespace MindLadder.Text;

/// <summary>How a character connects to its neighbours in cursive Arabic writing (Unicode Joining_Type).</summary>
internal enum JoiningType
{
    /// <summary>U: connects to neither side.</summary>
    NonJoining,

    /// <summary>R: connects only to the preceding letter.</summary>
    RightJoining,

    /// <summary>D: connects to both sides.</summary>
    DualJoining,

    /// <summary>C: forces its neighbours to connect to it (tatweel, zero width joiner).</summary>
    JoinCausing,

    /// <summary>T: invisible to joining; the letters around it connect through it.</summary>
    Transparent,
}
