/*
 * The values index MultiLanguageLevel's variant array, and LanguageName matches the member names
 * exactly.
 */
namespace MindLadder.Text;

public enum Languages { English = 0, Spanish = 1, French = 2, Chinese = 3, Hindi = 4, Arabic = 5, Turkish = 6 }
