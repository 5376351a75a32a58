using System.Xml;

namespace MindLadder.Text;

/// <summary>
/// Reads the vocabulary XML: a root "Vocabs" whose "Vocab" children hold one element per language. Texts are taken
/// verbatim, spaces included; unknown elements are skipped.
/// </summary>
public static class VocabularyXml
{
    static readonly XmlReaderSettings Settings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
    };

    /// <summary>
    /// Parses the text into <paramref name="into"/>. On malformed XML the entries completed before the fault are kept
    /// and the exception (with its line and position) is thrown.
    /// </summary>
    /// <exception cref="XmlException">the text is not well-formed or its root is not "Vocabs".</exception>
    public static void Read(string xml, Vocabs into)
    {
        using var reader = XmlReader.Create(new StringReader(xml), Settings);
        reader.MoveToContent();
        if (reader.NodeType != XmlNodeType.Element || reader.Name != "Vocabs")
            throw new XmlException($"the root element is '{reader.Name}', not 'Vocabs'", null, Line(reader), Column(reader));
        if (reader.IsEmptyElement) return;
        var depth = reader.Depth;
        reader.Read();
        while (!(reader.NodeType == XmlNodeType.EndElement && reader.Depth == depth) && !reader.EOF)
        {
            if (reader.NodeType == XmlNodeType.Element && reader.Name == "Vocab")
            {
                // The entry is kept before the reader moves past its end: a file cut short right there still has it.
                into.Vocab.Add(ReadEntry(reader));
                reader.Read();
            }
            else if (reader.NodeType == XmlNodeType.Element) reader.Skip();
            else reader.Read();
        }
        // Reading on to the end reports anything broken after the root.
        while (reader.Read()) { }
    }

    /// <summary>Reads one entry and leaves the reader on its end (or on the element itself when it is empty).</summary>
    static Vocab ReadEntry(XmlReader reader)
    {
        var entry = new Vocab();
        if (reader.IsEmptyElement) return entry;
        var depth = reader.Depth;
        reader.Read();
        while (!(reader.NodeType == XmlNodeType.EndElement && reader.Depth == depth))
        {
            if (reader.NodeType != XmlNodeType.Element) { reader.Read(); continue; }
            switch (reader.Name)
            {
                case "English": entry.English = ReadText(reader); break;
                case "French": entry.French = ReadText(reader); break;
                case "Spanish": entry.Spanish = ReadText(reader); break;
                case "Arabic": entry.Arabic = ReadText(reader); break;
                case "Chinese": entry.Chinese = ReadText(reader); break;
                case "Hindi": entry.Hindi = ReadText(reader); break;
                case "Turkish": entry.Turkish = ReadText(reader); break;
                default: reader.Skip(); break;
            }
        }
        return entry;
    }

    // The element's own text, whitespace kept: "Level " must keep its trailing space.
    static string ReadText(XmlReader reader)
    {
        if (reader.IsEmptyElement) { reader.Read(); return ""; }
        var text = new System.Text.StringBuilder();
        var depth = reader.Depth;
        reader.Read();
        while (!(reader.NodeType == XmlNodeType.EndElement && reader.Depth == depth))
        {
            if (reader.NodeType is XmlNodeType.Text or XmlNodeType.Whitespace or XmlNodeType.SignificantWhitespace or XmlNodeType.CDATA)
                text.Append(reader.Value);
            reader.Read();
        }
        reader.Read();
        return text.ToString();
    }

    static int Line(XmlReader reader) => (reader as IXmlLineInfo)?.LineNumber ?? 0;
    static int Column(XmlReader reader) => (reader as IXmlLineInfo)?.LinePosition ?? 0;
}
