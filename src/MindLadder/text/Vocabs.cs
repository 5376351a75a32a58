namespace MindLadder.Text;

/// <summary>The vocabulary: its entries in file order, which is the lookup order.</summary>
public sealed class Vocabs
{
    public List<Vocab> Vocab = new();
}
