namespace MindLadder.Text;

/// <summary>One phrase in the seven languages; <see cref="English"/> is the lookup key.</summary>
public sealed class Vocab
{
    public string English = "";
    public string French = "";
    public string Spanish = "";
    public string Arabic = "";
    public string Chinese = "";
    public string Hindi = "";
    public string Turkish = "";

    /// <summary>The stored text of a language; English for anything unexpected.</summary>
    public string In(Languages language) => language switch
    {
        Languages.Spanish => Spanish,
        Languages.French => French,
        Languages.Chinese => Chinese,
        Languages.Hindi => Hindi,
        Languages.Arabic => Arabic,
        Languages.Turkish => Turkish,
        _ => English,
    };
}
