namespace MindLadder.Online;

/// <summary>
/// The outcome of one back-end call: a value, or why there is none. <see cref="Unreachable"/> tells a network
/// failure or timeout from a refusal by the service.
/// </summary>
public sealed class BackEndAnswer<T>
{
    BackEndAnswer(T? value, int status, string error, bool unreachable)
    {
        Value = value;
        Status = status;
        Error = error;
        Unreachable = unreachable;
    }

    public T? Value { get; }
    public int Status { get; }
    public string Error { get; }
    public bool Unreachable { get; }
    public bool Ok => Error.Length == 0;

    public static BackEndAnswer<T> Success(T value) => new(value, 200, "", false);
    public static BackEndAnswer<T> Refused(int status, string error) => new(default, status, error.Length == 0 ? "refused" : error, false);
    public static BackEndAnswer<T> Offline(string error) => new(default, 0, error, true);
}
