namespace MindLadder.Online;

/// <summary>
/// Keeps one back-end balance equal to a local value. Changes are sent one at a time, each the difference between
/// the wanted value and the balance the previous change returned, so a burst of saves can never lose an update:
/// whatever the order of answers, the last one leaves the back end at the last value saved.
/// </summary>
public sealed class CurrencyMirror(string code)
{
    public string Code { get; } = code;

    /// <summary>The back end's balance as last known: from the last change answered or a load taken while idle.</summary>
    public int Known { get; private set; }

    /// <summary>The value the back end should hold.</summary>
    public int Target { get; private set; }

    public bool InFlight { get; private set; }

    /// <summary>Counts answers, so a load sent before one of them can tell it is out of date.</summary>
    public int Answers { get; private set; }

    bool wanted;

    /// <summary>A loaded balance; a value the game asked for and the back end has not taken yet stays wanted.</summary>
    public void Loaded(int balance)
    {
        if (InFlight) return;
        Known = balance;
        if (!wanted) Target = balance;
    }

    public void Want(int value)
    {
        Target = value;
        wanted = true;
    }

    /// <summary>The change to send now, or null when the balance is right or a change is already on its way.</summary>
    public int? NextChange()
    {
        if (InFlight || Target == Known) return null;
        InFlight = true;
        return Target - Known;
    }

    public void Answered(int balance)
    {
        InFlight = false;
        Known = balance;
        Answers++;
    }

    /// <summary>The change did not arrive; the difference stays wanted and goes with the next change.</summary>
    public void Failed() => InFlight = false;
}
