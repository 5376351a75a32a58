/*
 * Turns one line of mixed-direction text into the order in which its characters are drawn.
 * ResolveLevels classifies every UTF-16 unit, then rewrites one array of classes in place through
 * the weak, bracket and neutral steps, and turns what is left into levels 1 and 2. VisualOrder
 * takes such levels and returns indices, so it runs second. The class holds no state between
 * calls; the helpers share the arrays passed to them, and each step relies on the classes left by
 * the one before.
 */
namespace MindLadder.Text;

/// <summary>
/// The Unicode bidirectional algorithm for one line of a right-to-left paragraph: the embedding level of every
/// character and the order in which a left-to-right renderer must draw them. Explicit embeddings, overrides and
/// isolates are not honoured, so the whole line is a single run at paragraph level 1.
/// </summary>
internal static class RightToLeftLine
{
    /// <summary>
    /// Odd, so right-to-left; left-to-right text and numbers go one higher, which makes 1 and 2 the
    /// only levels ResolveLevels produces.
    /// </summary>
    private const byte ParagraphLevel = 1;
    private const int MaxBracketDepth = 63;

    /// <summary>Embedding level of every UTF-16 unit: odd for right-to-left, even for left-to-right.</summary>
    public static byte[] ResolveLevels(string line)
    {
        // Keeps the classes as first looked up, because the later steps overwrite their own copy
        // while the bracket marks and the final reset still need these.
        var original = new BidiClass[line.Length];
        var run = new List<int>(line.Length);
        for (int i = 0; i < line.Length; i++)
        {
            if (IsTrailSurrogate(line, i))
            {
                // The trail half repeats its lead's class and stays out of the run, so a pair is
                // resolved as one character.
                original[i] = original[i - 1];
                continue;
            }

            original[i] = BidiClasses.Of(line, i);
            if (original[i] != BidiClass.BN)
            {
                run.Add(i);
            }
        }

        // Parallel to run: types[k] belongs to the character at line[run[k]]. Positions in the
        // helpers are run positions, not line indices, unless mapped through run.
        var types = run.Select(i => original[i]).ToArray();
        ResolveWeakTypes(types);
        // Must come before the neutral step, which replaces every remaining ON and would leave no
        // bracket to pair.
        ResolveBracketPairs(line, run, original, types);
        ResolveNeutralTypes(types);

        var levels = new byte[line.Length];
        Array.Fill(levels, ParagraphLevel);
        for (int k = 0; k < run.Count; k++)
        {
            // Only L, R, EN and AN remain here. Numbers go to level 2 along with L, so their
            // digits keep reading left to right inside the reversed line.
            levels[run[k]] = types[k] == BidiClass.R ? ParagraphLevel : (byte)(ParagraphLevel + 1);
        }

        for (int i = 1; i < line.Length; i++)
        {
            if (original[i] == BidiClass.BN && !IsTrailSurrogate(line, i))
            {
                levels[i] = levels[i - 1];
            }
        }

        ResetSeparatorsAndTrailingSpace(line, original, levels);
        // Comes after the reset so that a trail half copies its lead's final level and a pair
        // never spans two levels.
        for (int i = 1; i < line.Length; i++)
        {
            if (IsTrailSurrogate(line, i))
            {
                levels[i] = levels[i - 1];
            }
        }

        return levels;
    }

    /// <summary>Indices of the characters from left to right: every run at a level or above it is reversed, highest first.</summary>
    public static int[] VisualOrder(byte[] levels)
    {
        var order = Enumerable.Range(0, levels.Length).ToArray();
        // Max throws on an empty sequence, so an empty line returns early.
        if (levels.Length == 0)
        {
            return order;
        }

        // With levels 1,2,2,1 the pass for level 2 gives 0,2,1,3 and the pass for level 1 reverses
        // it all to 3,1,2,0: the inner run is reversed twice and reads forwards again.
        for (int level = levels.Max(); level >= 1; level--)
        {
            for (int start = 0; start < order.Length; start++)
            {
                if (levels[order[start]] < level)
                {
                    continue;
                }

                int end = start;
                while (end + 1 < order.Length && levels[order[end + 1]] >= level)
                {
                    end++;
                }

                Array.Reverse(order, start, end - start + 1);
                start = end;
            }
        }

        return order;
    }

    /// <summary>
    /// Needs a lead half directly before it; an unpaired low surrogate counts as a character of its
    /// own.
    /// </summary>
    private static bool IsTrailSurrogate(string line, int i) =>
        i > 0 && char.IsLowSurrogate(line[i]) && char.IsHighSurrogate(line[i - 1]);

    // Rules W1 to W7; the line starts and ends in the paragraph's right-to-left direction.
    private static void ResolveWeakTypes(BidiClass[] types)
    {
        for (int i = 0; i < types.Length; i++)
        {
            if (types[i] == BidiClass.NSM)
            {
                // Works in place, so in a row of marks each takes the class already given to the
                // one before it.
                types[i] = i == 0 ? BidiClass.R : types[i - 1];
            }
        }

        var lastStrong = BidiClass.R;
        for (int i = 0; i < types.Length; i++)
        {
            if (types[i] is BidiClass.L or BidiClass.R or BidiClass.AL)
            {
                lastStrong = types[i];
            }
            else if (types[i] == BidiClass.EN && lastStrong == BidiClass.AL)
            {
                // Has to happen before AL is folded into R below, since only digits after AL, not
                // after R, change.
                types[i] = BidiClass.AN;
            }
        }

        for (int i = 0; i < types.Length; i++)
        {
            if (types[i] == BidiClass.AL)
            {
                types[i] = BidiClass.R;
            }
        }

        // Joins a single separator between equal number classes: EN CS EN becomes all EN, while EN
        // CS CS EN stays as it is because neither CS has digits on both sides.
        for (int i = 1; i + 1 < types.Length; i++)
        {
            var before = types[i - 1];
            if (before != types[i + 1])
            {
                continue;
            }

            if ((types[i] == BidiClass.ES && before == BidiClass.EN)
                || (types[i] == BidiClass.CS && before is BidiClass.EN or BidiClass.AN))
            {
                types[i] = before;
            }
        }

        for (int start = 0; start < types.Length; start++)
        {
            if (types[start] != BidiClass.ET)
            {
                continue;
            }

            int end = start;
            while (end < types.Length && types[end] == BidiClass.ET)
            {
                end++;
            }

            // One EN at either end converts the whole row, so ET ET EN becomes three EN.
            bool nextToDigits = (start > 0 && types[start - 1] == BidiClass.EN)
                || (end < types.Length && types[end] == BidiClass.EN);
            if (nextToDigits)
            {
                Array.Fill(types, BidiClass.EN, start, end - start);
            }

            start = end - 1;
        }

        for (int i = 0; i < types.Length; i++)
        {
            if (types[i] is BidiClass.ES or BidiClass.ET or BidiClass.CS)
            {
                // Separators and terminators that joined no number become plain neutrals for the
                // later steps.
                types[i] = BidiClass.ON;
            }
        }

        lastStrong = BidiClass.R;
        for (int i = 0; i < types.Length; i++)
        {
            if (types[i] is BidiClass.L or BidiClass.R)
            {
                lastStrong = types[i];
            }
            else if (types[i] == BidiClass.EN && lastStrong == BidiClass.L)
            {
                // Digits after L become L so that neutrals between them follow: L WS EN ends
                // wholly at level 2, whereas an EN would count as right-to-left and pull the space
                // to level 1.
                types[i] = BidiClass.L;
            }
        }
    }

    // Rule N0: a bracket pair takes the direction of what it encloses, so "(abc)" stays one piece.
    private static void ResolveBracketPairs(string line, List<int> run, BidiClass[] original, BidiClass[] types)
    {
        // Outer pairs come first, and the direction written to their brackets is seen when the
        // pairs inside them look backwards.
        foreach (var (open, close) in FindBracketPairs(line, run, types))
        {
            var inside = StrongDirectionBetween(types, open, close);
            if (inside is null)
            {
                // With nothing directional inside, the brackets stay ON and the neutral step
                // decides.
                continue;
            }

            // Left-to-right content alone is not enough; the text before must be L too. A line
            // "(abc)" has only the line start before it, so its brackets get R and the levels are
            // 1,2,2,2,1.
            var direction = inside == BidiClass.L && StrongDirectionBefore(types, open) == BidiClass.L
                ? BidiClass.L
                : BidiClass.R;
            SetBracket(open, direction);
            SetBracket(close, direction);
        }

        void SetBracket(int position, BidiClass direction)
        {
            types[position] = direction;
            // Marks after a bracket had copied its ON class, so they are recognised by their
            // original class and follow the bracket's new direction.
            for (int k = position + 1; k < types.Length && original[run[k]] == BidiClass.NSM; k++)
            {
                types[k] = direction;
            }
        }
    }

    // Rule BD16: pairs in the order of their opening brackets.
    private static List<(int Open, int Close)> FindBracketPairs(string line, List<int> run, BidiClass[] types)
    {
        var openings = new List<(char Bracket, int Position)>();
        var pairs = new List<(int Open, int Close)>();
        for (int k = 0; k < types.Length; k++)
        {
            if (types[k] != BidiClass.ON)
            {
                continue;
            }

            char c = line[run[k]];
            if (BidiBrackets.IsOpening(c))
            {
                if (openings.Count == MaxBracketDepth)
                {
                    // A further opening at full depth ends the search; pairs found so far are
                    // still returned.
                    break;
                }

                openings.Add((c, k));
                continue;
            }

            char opening = BidiBrackets.OpeningOf(c);
            // Picks the nearest matching opening; removing it also drops unclosed ones nested in
            // it, so "([)" pairs the round brackets and forgets the square one.
            int match = opening == '\0' ? -1 : openings.FindLastIndex(o => o.Bracket == opening);
            if (match >= 0)
            {
                pairs.Add((openings[match].Position, k));
                openings.RemoveRange(match, openings.Count - match);
            }
        }

        // Pairs are found in closing order, inner before outer; tuples sort by their first item,
        // the opening position.
        pairs.Sort();
        return pairs;
    }

    // Right-to-left when anything inside runs that way, left-to-right when only that is found, null when neither.
    private static BidiClass? StrongDirectionBetween(BidiClass[] types, int open, int close)
    {
        BidiClass? found = null;
        for (int k = open + 1; k < close; k++)
        {
            // Numbers count as right-to-left here, and one such hit settles the answer, whereas an
            // L must wait for the rest of the span.
            if (types[k] is BidiClass.R or BidiClass.EN or BidiClass.AN)
            {
                return BidiClass.R;
            }

            if (types[k] == BidiClass.L)
            {
                found = BidiClass.L;
            }
        }

        return found;
    }

    private static BidiClass StrongDirectionBefore(BidiClass[] types, int position)
    {
        for (int k = position - 1; k >= 0; k--)
        {
            if (types[k] == BidiClass.L)
            {
                return BidiClass.L;
            }

            if (types[k] is BidiClass.R or BidiClass.EN or BidiClass.AN)
            {
                return BidiClass.R;
            }
        }

        // Reaching the line start counts as right-to-left, the paragraph's direction.
        return BidiClass.R;
    }

    // Rules N1 and N2: neutrals between two of the same direction take it, all others the paragraph's.
    private static void ResolveNeutralTypes(BidiClass[] types)
    {
        for (int start = 0; start < types.Length; start++)
        {
            if (!IsNeutral(types[start]))
            {
                continue;
            }

            int end = start;
            while (end < types.Length && IsNeutral(types[end]))
            {
                end++;
            }

            // Both line edges count as R. L WS L fills with L, but L WS R, or a space at the end
            // after L, gets R.
            var before = start == 0 ? BidiClass.R : Direction(types[start - 1]);
            var after = end == types.Length ? BidiClass.R : Direction(types[end]);
            Array.Fill(types, before == after ? before : BidiClass.R, start, end - start);
            start = end - 1;
        }
    }

    private static bool IsNeutral(BidiClass type) => type is BidiClass.B or BidiClass.S or BidiClass.WS or BidiClass.ON;

    private static BidiClass Direction(BidiClass type) => type == BidiClass.L ? BidiClass.L : BidiClass.R;

    // Rule L1: separators, and the white space before them and at the end of the line, return to paragraph level.
    private static void ResetSeparatorsAndTrailingSpace(string line, BidiClass[] original, byte[] levels)
    {
        // Starts true so that white space at the line's end is covered. L WS S L first resolves to
        // 2,2,2,2 and leaves here as 2,1,1,2.
        bool resetting = true;
        for (int i = line.Length - 1; i >= 0; i--)
        {
            var type = original[i];
            if (type is BidiClass.S or BidiClass.B)
            {
                levels[i] = ParagraphLevel;
                resetting = true;
            }
            else if (type is BidiClass.WS or BidiClass.BN && resetting)
            {
                levels[i] = ParagraphLevel;
            }
            else
            {
                resetting = false;
            }
        }
    }
}
