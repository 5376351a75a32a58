/*
 * Shapes one paragraph into glyphs measured in ems. Shape walks the text rune by rune, asks
 * FaceFor for a face and closes the current run whenever the face or the script changes. ShapeRun
 * passes each run to HarfBuzz and appends the result to a shared Output, from which the
 * ShapedParagraph is built. Runs must be shaped in text order, because the paragraph relies on
 * clusters that never decrease.
 */
using System.Globalization;
using System.Text;
using HarfBuzzSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace MindLadder.Raylib;

/// <summary>
/// Splits a paragraph into runs of one face and one script and shapes each strictly left to right: pre-shaped
/// right-to-left text arrives in visual order, and letting HarfBuzz pick the direction would reverse it again.
/// </summary>
internal static class TextShaper
{
    public static ShapedParagraph Shape(string text, FontLibrary fonts, string family, bool bold)
    {
        var primary = fonts.Family(family, bold);
        var output = new Output();
        var runStart = 0;
        FontFace? runFace = null;
        var runScript = Script.Common;
        for (var i = 0; i < text.Length;)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var length);
            var script = ScriptRanges.Of(rune);
            var face = FaceFor(rune, script == Script.Common ? runScript : script, runFace, primary, fonts, bold);
            // Common characters never split a run by script: in "abc 12 где" the digits and spaces
            // stay with the Latin run, and a new run starts at "г".
            var scriptChanges = script != Script.Common && runScript != Script.Common && script != runScript;
            if (runFace is not null && (face != runFace || scriptChanges))
            {
                ShapeRun(text, runStart, i, runFace, runScript, output);
                runStart = i;
                // Forgets the old script, so the new run takes its own from its first character
                // that has one.
                runScript = Script.Common;
            }
            runFace = face;
            if (script != Script.Common) runScript = script;
            i += length;
        }
        // Empty text never sets a face, so it yields a paragraph without glyphs.
        if (runFace is not null) ShapeRun(text, runStart, text.Length, runFace, runScript, output);
        return new ShapedParagraph(text, output.Glyphs.ToArray(), output.Clusters.ToArray(), output.Faces.ToArray(),
            output.Advances.ToArray(), output.OffsetX.ToArray(), output.OffsetY.ToArray(), primary);
    }

    static FontFace FaceFor(Rune rune, Script script, FontFace? current, FontFace primary, FontLibrary fonts, bool bold)
    {
        // Marks, joiners and spaces stay with the run they belong to, so a base letter and its marks shape together.
        if (current is not null && (Attaches(rune) || (LineBreaker.IsBreakingSpace(rune) && current.HasGlyph(rune.Value))))
            return current;
        // Control characters such as tabs skip the fallback search. A character no font has also
        // ends up with the primary face, which shows its missing-glyph shape.
        if (primary.HasGlyph(rune.Value) || Rune.IsControl(rune)) return primary;
        return fonts.Fallback(rune.Value, script, bold, primary) ?? primary;
    }

    static bool Attaches(Rune rune) => Rune.GetUnicodeCategory(rune) is UnicodeCategory.NonSpacingMark
        or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark or UnicodeCategory.Format;

    static void ShapeRun(string text, int start, int end, FontFace face, Script script, Output output)
    {
        using var buffer = new Buffer();
        // Passing the whole string with a range makes clusters index the full paragraph: a run
        // starting at 7 reports clusters from 7 on.
        buffer.AddUtf16(text, start, end - start);
        buffer.GuessSegmentProperties();
        if (script != Script.Common) buffer.Script = script;
        // Must follow the guess, which would choose right to left for Arabic or Hebrew.
        buffer.Direction = Direction.LeftToRight;
        face.Shape(buffer);
        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        // The font's scale equals its units per em, so an advance of 600 at 1000 units becomes 0.6
        // em.
        var em = 1f / face.UnitsPerEm;
        for (var i = 0; i < infos.Length; i++)
        {
            // After shaping, HarfBuzz's Codepoint field holds a glyph id, no longer a character.
            output.Glyphs.Add((ushort)infos[i].Codepoint);
            output.Clusters.Add((int)infos[i].Cluster);
            output.Faces.Add(face);
            output.Advances.Add(positions[i].XAdvance * em);
            output.OffsetX.Add(positions[i].XOffset * em);
            output.OffsetY.Add(positions[i].YOffset * em);
        }
    }

    /// <summary>
    /// Parallel lists with one entry per glyph; they must grow together, since a single index reads
    /// them all.
    /// </summary>
    sealed class Output
    {
        public readonly List<ushort> Glyphs = new();
        public readonly List<int> Clusters = new();
        public readonly List<FontFace> Faces = new();
        public readonly List<float> Advances = new();
        public readonly List<float> OffsetX = new();
        public readonly List<float> OffsetY = new();
    }
}
