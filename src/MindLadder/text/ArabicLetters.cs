using System.Collections.Frozen;
using System.Globalization;

namespace MindLadder.Text;

/// <summary>
/// The Arabic letters the shaper can join, with their presentation forms, and the joining type of every character.
/// Letters are those that have a full set of presentation forms for their joining type, Persian and Urdu ones included;
/// a letter without such forms is drawn in its nominal shape and so is treated as non-joining, or its neighbours would
/// reach out to a letter that does not reach back. A dual-joining letter with a final form but no initial or medial
/// one joins the letter before it and is listed as right-joining.
/// </summary>
internal static class ArabicLetters
{
    public const char Lam = '\u0644';
    private const char Tatweel = '\u0640';
    private const char ZeroWidthJoiner = '\u200D';

    // Format characters that break joining instead of being looked through: the Arabic number signs that span the
    // digits after them, the zero width non-joiner and the directional isolates.
    private const string NonJoiningFormats =
        "\u0600\u0601\u0602\u0603\u0604\u0605\u06DD\u0890\u0891\u08E2\u180E\u200C\u2066\u2067\u2068\u2069";

    public static readonly IReadOnlyList<ArabicLetter> All =
    [
        new('\u0622', JoiningType.RightJoining, '\uFE82'), // alef with madda above
        new('\u0623', JoiningType.RightJoining, '\uFE84'), // alef with hamza above
        new('\u0624', JoiningType.RightJoining, '\uFE86'), // waw with hamza above
        new('\u0625', JoiningType.RightJoining, '\uFE88'), // alef with hamza below
        new('\u0626', JoiningType.DualJoining, '\uFE8A', '\uFE8B', '\uFE8C'), // yeh with hamza above
        new('\u0627', JoiningType.RightJoining, '\uFE8E'), // alef
        new('\u0628', JoiningType.DualJoining, '\uFE90', '\uFE91', '\uFE92'), // beh
        new('\u0629', JoiningType.RightJoining, '\uFE94'), // teh marbuta
        new('\u062A', JoiningType.DualJoining, '\uFE96', '\uFE97', '\uFE98'), // teh
        new('\u062B', JoiningType.DualJoining, '\uFE9A', '\uFE9B', '\uFE9C'), // theh
        new('\u062C', JoiningType.DualJoining, '\uFE9E', '\uFE9F', '\uFEA0'), // jeem
        new('\u062D', JoiningType.DualJoining, '\uFEA2', '\uFEA3', '\uFEA4'), // hah
        new('\u062E', JoiningType.DualJoining, '\uFEA6', '\uFEA7', '\uFEA8'), // khah
        new('\u062F', JoiningType.RightJoining, '\uFEAA'), // dal
        new('\u0630', JoiningType.RightJoining, '\uFEAC'), // thal
        new('\u0631', JoiningType.RightJoining, '\uFEAE'), // reh
        new('\u0632', JoiningType.RightJoining, '\uFEB0'), // zain
        new('\u0633', JoiningType.DualJoining, '\uFEB2', '\uFEB3', '\uFEB4'), // seen
        new('\u0634', JoiningType.DualJoining, '\uFEB6', '\uFEB7', '\uFEB8'), // sheen
        new('\u0635', JoiningType.DualJoining, '\uFEBA', '\uFEBB', '\uFEBC'), // sad
        new('\u0636', JoiningType.DualJoining, '\uFEBE', '\uFEBF', '\uFEC0'), // dad
        new('\u0637', JoiningType.DualJoining, '\uFEC2', '\uFEC3', '\uFEC4'), // tah
        new('\u0638', JoiningType.DualJoining, '\uFEC6', '\uFEC7', '\uFEC8'), // zah
        new('\u0639', JoiningType.DualJoining, '\uFECA', '\uFECB', '\uFECC'), // ain
        new('\u063A', JoiningType.DualJoining, '\uFECE', '\uFECF', '\uFED0'), // ghain
        new('\u0641', JoiningType.DualJoining, '\uFED2', '\uFED3', '\uFED4'), // feh
        new('\u0642', JoiningType.DualJoining, '\uFED6', '\uFED7', '\uFED8'), // qaf
        new('\u0643', JoiningType.DualJoining, '\uFEDA', '\uFEDB', '\uFEDC'), // kaf
        new('\u0644', JoiningType.DualJoining, '\uFEDE', '\uFEDF', '\uFEE0'), // lam
        new('\u0645', JoiningType.DualJoining, '\uFEE2', '\uFEE3', '\uFEE4'), // meem
        new('\u0646', JoiningType.DualJoining, '\uFEE6', '\uFEE7', '\uFEE8'), // noon
        new('\u0647', JoiningType.DualJoining, '\uFEEA', '\uFEEB', '\uFEEC'), // heh
        new('\u0648', JoiningType.RightJoining, '\uFEEE'), // waw
        new('\u0649', JoiningType.DualJoining, '\uFEF0', '\uFBE8', '\uFBE9'), // alef maksura
        new('\u064A', JoiningType.DualJoining, '\uFEF2', '\uFEF3', '\uFEF4'), // yeh
        new('\u0671', JoiningType.RightJoining, '\uFB51'), // alef wasla
        new('\u0679', JoiningType.DualJoining, '\uFB67', '\uFB68', '\uFB69'), // tteh
        new('\u067A', JoiningType.DualJoining, '\uFB5F', '\uFB60', '\uFB61'), // tteheh
        new('\u067B', JoiningType.DualJoining, '\uFB53', '\uFB54', '\uFB55'), // beeh
        new('\u067E', JoiningType.DualJoining, '\uFB57', '\uFB58', '\uFB59'), // peh
        new('\u067F', JoiningType.DualJoining, '\uFB63', '\uFB64', '\uFB65'), // teheh
        new('\u0680', JoiningType.DualJoining, '\uFB5B', '\uFB5C', '\uFB5D'), // beheh
        new('\u0683', JoiningType.DualJoining, '\uFB77', '\uFB78', '\uFB79'), // nyeh
        new('\u0684', JoiningType.DualJoining, '\uFB73', '\uFB74', '\uFB75'), // dyeh
        new('\u0686', JoiningType.DualJoining, '\uFB7B', '\uFB7C', '\uFB7D'), // tcheh
        new('\u0687', JoiningType.DualJoining, '\uFB7F', '\uFB80', '\uFB81'), // tcheheh
        new('\u0688', JoiningType.RightJoining, '\uFB89'), // ddal
        new('\u068C', JoiningType.RightJoining, '\uFB85'), // dahal
        new('\u068D', JoiningType.RightJoining, '\uFB83'), // ddahal
        new('\u068E', JoiningType.RightJoining, '\uFB87'), // dul
        new('\u0691', JoiningType.RightJoining, '\uFB8D'), // rreh
        new('\u0698', JoiningType.RightJoining, '\uFB8B'), // jeh
        new('\u06A4', JoiningType.DualJoining, '\uFB6B', '\uFB6C', '\uFB6D'), // veh
        new('\u06A6', JoiningType.DualJoining, '\uFB6F', '\uFB70', '\uFB71'), // peheh
        new('\u06A9', JoiningType.DualJoining, '\uFB8F', '\uFB90', '\uFB91'), // keheh
        new('\u06AD', JoiningType.DualJoining, '\uFBD4', '\uFBD5', '\uFBD6'), // ng
        new('\u06AF', JoiningType.DualJoining, '\uFB93', '\uFB94', '\uFB95'), // gaf
        new('\u06B1', JoiningType.DualJoining, '\uFB9B', '\uFB9C', '\uFB9D'), // ngoeh
        new('\u06B3', JoiningType.DualJoining, '\uFB97', '\uFB98', '\uFB99'), // gueh
        new('\u06BA', JoiningType.RightJoining, '\uFB9F'), // noon ghunna: dual-joining, but with a final form only
        new('\u06BB', JoiningType.DualJoining, '\uFBA1', '\uFBA2', '\uFBA3'), // rnoon
        new('\u06BE', JoiningType.DualJoining, '\uFBAB', '\uFBAC', '\uFBAD'), // heh doachashmee
        new('\u06C0', JoiningType.RightJoining, '\uFBA5'), // heh with yeh above
        new('\u06C1', JoiningType.DualJoining, '\uFBA7', '\uFBA8', '\uFBA9'), // heh goal
        new('\u06C5', JoiningType.RightJoining, '\uFBE1'), // kirghiz oe
        new('\u06C6', JoiningType.RightJoining, '\uFBDA'), // oe
        new('\u06C7', JoiningType.RightJoining, '\uFBD8'), // u
        new('\u06C8', JoiningType.RightJoining, '\uFBDC'), // yu
        new('\u06C9', JoiningType.RightJoining, '\uFBE3'), // kirghiz yu
        new('\u06CB', JoiningType.RightJoining, '\uFBDF'), // ve
        new('\u06CC', JoiningType.DualJoining, '\uFBFD', '\uFBFE', '\uFBFF'), // farsi yeh
        new('\u06D0', JoiningType.DualJoining, '\uFBE5', '\uFBE6', '\uFBE7'), // e
        new('\u06D2', JoiningType.RightJoining, '\uFBAF'), // yeh barree
        new('\u06D3', JoiningType.RightJoining, '\uFBB1'), // yeh barree with hamza above
    ];

    private static readonly FrozenDictionary<char, ArabicLetter> ByLetter = All.ToFrozenDictionary(l => l.Letter);

    // Lam followed by one of these alefs is written as a single ligature: (isolated, final).
    private static readonly FrozenDictionary<char, (char Isolated, char Final)> LamAlefs =
        new Dictionary<char, (char, char)>
        {
            ['\u0622'] = ('\uFEF5', '\uFEF6'), // alef with madda above
            ['\u0623'] = ('\uFEF7', '\uFEF8'), // alef with hamza above
            ['\u0625'] = ('\uFEF9', '\uFEFA'), // alef with hamza below
            ['\u0627'] = ('\uFEFB', '\uFEFC'), // alef
        }.ToFrozenDictionary();

    public static bool TryGet(char c, out ArabicLetter letter) => ByLetter.TryGetValue(c, out letter);

    public static bool TryGetLamAlef(char alef, out (char Isolated, char Final) ligature) =>
        LamAlefs.TryGetValue(alef, out ligature);

    public static JoiningType JoiningTypeOf(char c)
    {
        if (ByLetter.TryGetValue(c, out var letter))
        {
            return letter.Joining;
        }

        if (c is Tatweel or ZeroWidthJoiner)
        {
            return JoiningType.JoinCausing;
        }

        return CharUnicodeInfo.GetUnicodeCategory(c) switch
        {
            UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark => JoiningType.Transparent,
            UnicodeCategory.Format when !NonJoiningFormats.Contains(c) => JoiningType.Transparent,
            _ => JoiningType.NonJoining,
        };
    }
}
