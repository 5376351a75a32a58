namespace MindLadder.Text;

/// <summary>
/// Unicode Bidi_Class values that the line layout distinguishes. Explicit embedding, override and isolate controls
/// are not honoured: they count as <see cref="BN"/> and are looked through.
/// </summary>
internal enum BidiClass
{
    /// <summary>Left-to-right letter.</summary>
    L,

    /// <summary>Right-to-left letter (Hebrew, right-to-left mark).</summary>
    R,

    /// <summary>Arabic letter.</summary>
    AL,

    /// <summary>European digit.</summary>
    EN,

    /// <summary>Plus and minus between digits.</summary>
    ES,

    /// <summary>Currency, percent and similar signs next to digits.</summary>
    ET,

    /// <summary>Arabic-Indic digit.</summary>
    AN,

    /// <summary>Comma, period, colon and slash between digits.</summary>
    CS,

    /// <summary>Combining mark; takes the class of what it sits on.</summary>
    NSM,

    /// <summary>Invisible control, ignored by the layout.</summary>
    BN,

    /// <summary>Paragraph separator.</summary>
    B,

    /// <summary>Segment separator (tab).</summary>
    S,

    /// <summary>White space.</summary>
    WS,

    /// <summary>Other neutral: punctuation and symbols.</summary>
    ON,
}
