using System.Globalization;
using MindLadder.Text;

namespace MindLadder.Store;

/// <summary>The shop's numbers as shown: digits shaped (Arabic-Indic) in every language, prices with group separators.</summary>
public static class ShopTexts
{
    /// <summary>"Toman" in the current language, a space, then the price with <paramref name="culture"/>'s separators.</summary>
    public static string Price(int toman, CultureInfo culture) =>
        Dictionary.Instance.Translate("Toman") + " " + ArabicShaper.Shape(toman.ToString("N0", culture));

    public static string Coins(int coins) => ArabicShaper.Shape(coins.ToString(CultureInfo.InvariantCulture));

    public static string Off(int percent) => percent.ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>A balance: shaped only when the game is in Arabic.</summary>
    public static string Balance(int coins)
    {
        var digits = coins.ToString(CultureInfo.InvariantCulture);
        return Dictionary.CurrentLanguage == Languages.Arabic ? ArabicShaper.Shape(digits) : digits;
    }
}
